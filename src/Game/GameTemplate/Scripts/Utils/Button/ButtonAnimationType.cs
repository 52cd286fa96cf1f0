namespace Zolva.UI;

/// <summary>How a button answers a press.</summary>
public enum ButtonAnimationType
{
    None = 0,
    Scale = 1,
}
