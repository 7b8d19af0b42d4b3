namespace Trovane.Presenters;

/// <summary>An extra multiplication gate that the gate super power shows.</summary>
public class SuperPowerGatePresenter : MultiplicationGatePresenter
{
    public void SetActivate(bool active) => SceneObject.SetActive(active);
}
