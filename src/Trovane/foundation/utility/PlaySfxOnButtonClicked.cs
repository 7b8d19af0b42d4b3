using Trovane.Controller;
using Trovane.Core;
using Trovane.Model;

namespace Trovane.Components;

/// <summary>Plays a sound through the scene's sound controller on every click.</summary>
public sealed class PlaySfxOnButtonClicked : ButtonClickListener
{
    internal SfxName sfxName;

    protected override void OnClicked() => Game.GetController<SfxController>().Play(sfxName);

    protected override void CopyFrom(Trovane.Engine.Objects.Component original) => sfxName = ((PlaySfxOnButtonClicked)original).sfxName;
}
