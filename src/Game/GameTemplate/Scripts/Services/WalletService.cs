using Fruitfall.Engine.Objects;

/// <summary>The player's coin balance.</summary>
public sealed class WalletService : Component, IWalletService
{
    public static IWalletService Instance { get; private set; } = null!;

    protected override void OnWake() => Instance = this;
}
