using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Text;
using Fruitfall.Platform;
using Zolva.UI.Art;
using Zolva.UI.Layout;

namespace Zolva.UI;

/// <summary>
/// The settings' privacy page: every file the game keeps on this computer and what it is for, the folder they are
/// in, whether the player's consent is on record, and the button that withdraws it.
/// </summary>
public sealed class PrivacyCard : Component
{
    private static readonly Vector2 CardSize = new(800f, 1160f);
    private static readonly Vector2 ButtonSize = new(300f, 130f);

    /// <summary>The files, as their names read in the data folder, and a word on each.</summary>
    public static readonly IReadOnlyList<(string File, string Purpose)> Kept =
    [
        (ConsentFile.FILE_NAME, "your answer to the consent question"),
        ($"{nameof(GameStorage)}.json, {nameof(MetaStorage)}.json", "your saves: progress, scores, settings"),
        (PublisherSdk.ANALYTICS_FILE_NAME, "what happened in play, for the makers"),
        (LogFile.FILE_NAME, "the game's log, for bug reports"),
    ];

    private KButton _withdrawButton = null!;
    private KButton _backButton = null!;
    private TextLabel _folderText = null!;
    private TextLabel _consentText = null!;

    /// <summary>The player asked to go back to the settings.</summary>
    public event Action? OnBack;

    /// <summary>Whether withdrawing consent is offered at all (where the privacy rules apply).</summary>
    public bool OffersWithdraw { get; set; } = true;

    internal static PrivacyCard Build(Transform parent)
    {
        var card = UIKit.Image(parent, "PrivacyCard", UIKit.Sprite(UIArt.POPUP_FRAME), UIKit.Center, CardSize, new Vector2(0f, 20f), sliced: true);
        var c = card.Transform;
        UIKit.Ribbon(c, "Privacy", CardSize.Y);
        UIKit.Label(c, "Intro", "Fruitfall keeps these files on this computer:", 38f, UIKit.Center, new Vector2(700f, 60f), new Vector2(0f, 400f), UIPalette.Ink, bold: true);
        for (var i = 0; i < Kept.Count; i++)
        {
            var y = 300f - i * 110f;
            UIKit.Label(c, "File" + i, Kept[i].File, 40f, UIKit.Center, new Vector2(680f, 50f), new Vector2(0f, y + 22f), UIPalette.Frame, bold: true,
                alignment: UIAlignment.MiddleLeft);
            UIKit.Label(c, "Purpose" + i, Kept[i].Purpose, 32f, UIKit.Center, new Vector2(680f, 44f), new Vector2(0f, y - 24f), UIPalette.Ink,
                alignment: UIAlignment.MiddleLeft);
        }
        var folder = UIKit.Label(c, "Folder", "", 26f, UIKit.Center, new Vector2(700f, 90f), new Vector2(0f, -170f), UIPalette.Ink.WithAlpha(0.7f), bold: true);
        folder.Wrap = true;
        var consent = UIKit.Label(c, "Consent", "", 36f, UIKit.Center, new Vector2(700f, 60f), new Vector2(0f, -260f), UIPalette.Ink, bold: true);
        var withdraw = UIKit.Button<KButton>(c, "WithdrawButton", UIArt.BUTTON_ORANGE, "Withdraw", UIKit.Center, ButtonSize, new Vector2(-162f, -390f), 54f);
        var back = UIKit.Button<KButton>(c, "BackButton", UIArt.BUTTON_GREEN, "Back", UIKit.Center, ButtonSize, new Vector2(162f, -390f), 54f);
        var page = card.Owner.AddComponent<PrivacyCard>(p =>
        {
            p._withdrawButton = withdraw;
            p._backButton = back;
            p._folderText = folder;
            p._consentText = consent;
        });
        card.Owner.SetActive(false);
        return page;
    }

    protected override void OnWake()
    {
        _withdrawButton.OnClick.AddListener(Withdraw);
        _backButton.OnClick.AddListener(() => OnBack?.Invoke());
    }

    public void Show(string dataDirectory)
    {
        _folderText.Text = "In " + dataDirectory;
        Owner.SetActive(true);
        Refresh();
    }

    private void Withdraw()
    {
        PublisherSdk.RevokeGdprConsent();
        Refresh();
    }

    private void Refresh()
    {
        var given = PublisherSdk.HasGdprConsent();
        _consentText.Text = given ? "Your consent is on record." : "No consent is on record.";
        _withdrawButton.Owner.SetActive(OffersWithdraw && given);
        // Alone, the way back sits in the middle.
        _backButton.RectTransform.AnchoredPosition = new Vector2(_withdrawButton.Owner.ActiveSelf ? 162f : 0f, -390f);
    }
}
