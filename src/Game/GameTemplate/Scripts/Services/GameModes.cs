/// <summary>The two ways to play: endless for score, adventure through numbered challenges.</summary>
public enum GameModes
{
    Endless = 0,
    Adventure = 1,
}
