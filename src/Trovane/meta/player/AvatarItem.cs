/*
 * Shows one selectable avatar and reports taps on it through OnClicked, passing itself along; it
 * does not select itself, so whoever listens must call Select on the items.
 */
using R3;
using Trovane.Core;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Ui.Player;

/// <summary>One avatar of the profile's grid; a tap announces it, the mark shows the chosen one.</summary>
public sealed class AvatarItem : AComponent
{
    public ReactiveCommand<AvatarItem> OnClicked { get; } = new();
    public Image avatarImage = null!;
    public Image selectedImage = null!;

    IDisposable? _click;

    public Sprite? Sprite => avatarImage.Sprite;

    public void Initialize(Sprite sprite, bool selected)
    {
        avatarImage.Sprite = sprite;
        Select(selected);
        // Subscribes only the first time, so initializing the item again changes its picture
        // without announcing a tap twice. An item with no Button announces nothing.
        _click ??= GetComponent<Button>()?.OnClick.Subscribe(this, static (_, item) => item.OnClicked.Execute(item));
    }

    public void Select(bool selected) => selectedImage.SceneObject.SetActive(selected);

    protected override void OnDestroy()
    {
        _click?.Dispose();
        OnClicked.Dispose();
    }
}
