using static Zolva.Managers.BoostersManager;

namespace Zolva.Meta;

/// <summary>Tuning shared by every booster kind; sprites and templates are resource names.</summary>
public class BoosterConfigData
{
    public BoosterType BoosterType;
    /// <summary>Advertisement placement that restocks this booster.</summary>
    public AdsService.AdsPlace AdPlace;
    public string PurchaseIcon = "";
    /// <summary>Boosters granted by one rewarded advertisement.</summary>
    public int DefaultPurchaseCount = 1;
    /// <summary>Stock a player starts with.</summary>
    public int DefaultCount = 1;
    public int UnlockOnAdventureLevel = 1;
    public int UnlockOnEndlessLevel = 1;
    public string Name = "";
    /// <summary>Popup text; may hold "{0}".</summary>
    public string Description = "";
    public string ErrorMessage = "Booster is not available";
}
