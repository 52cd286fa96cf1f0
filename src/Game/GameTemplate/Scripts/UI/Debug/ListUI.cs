using Fruitfall.Engine.Objects;

namespace Zolva.UI;

/// <summary>
/// A list of numbered entries built from one template under this object: each entry is named by its number
/// (index + 1) and a tap on it raises <see cref="OnSelected"/> with its index.
/// </summary>
public sealed class ListUI : Component
{
    /// <summary>Raised with the index of the tapped entry.</summary>
    public event Action<int>? OnSelected;

    /// <summary>
    /// Replaces the entries with <paramref name="count"/> new ones from <paramref name="template"/> (its root carries
    /// the entry's button), numbered from <paramref name="index"/>; <paramref name="callback"/> dresses each one.
    /// </summary>
    public void InitList(Template template, int index, int count, Action<int, SceneObject>? callback = null)
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).Owner.Destroy();
        for (var n = 0; n < count; n++, index++)
        {
            var entry = template.Instantiate(Transform);
            entry.Name = (index + 1).ToString();
            entry.SetActive(true);
            var selected = index;
            entry.GetComponent<KButton>()?.OnClick.AddListener(() => OnSelected?.Invoke(selected));
            callback?.Invoke(index, entry);
        }
    }
}
