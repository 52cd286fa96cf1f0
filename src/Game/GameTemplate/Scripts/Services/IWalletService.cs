/// <summary>The player's coin balance.</summary>
public interface IWalletService
{
}
