using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Text;

namespace Zolva.UI;

using Storages = Zolva.Storages.Storages;

/// <summary>
/// The developer storage panel: the disk space the platform reports and the size of each save file.
/// Its button closes it.
/// </summary>
public sealed class StorageUI : Component
{
    private static readonly string[] SaveFiles = [nameof(GameStorage), nameof(MetaStorage)];

    private KButton _nextButton = null!;
    private TextLabel _filesText = null!;

    internal void Setup(KButton nextButton, TextLabel filesText)
    {
        _nextButton = nextButton;
        _filesText = filesText;
    }

    protected override void OnWake() => _nextButton.OnClick.AddListener(Close);

    protected override void OnEnabled()
    {
        var lines = SaveFiles.Select(name =>
        {
            var file = new FileInfo(Storages.FullPath(name));
            return file.Exists ? $"{name}.json: {file.Length:N0} B" : $"{name}.json: not written yet";
        });
        _filesText.Text = string.Join("\n", lines);
    }

    private void Close()
    {
        Owner.SetActive(false);
        Debug.Log("click");
    }
}
