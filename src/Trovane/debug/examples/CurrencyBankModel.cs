using Trovane.Core;
using Trovane.Engine.Storage;

namespace Trovane.Experimental;

/// <summary>An example of a scene model that keeps its data in the stored preferences.</summary>
public sealed class CurrencyBankModel : AModel
{
    public const string _KEY = "BANK_COINS";

    public int Coins { get; set; }

    public override void OnInitialize() => Coins = Prefs.GetInt(_KEY, 0);

    public override void Save() => Prefs.SetInt(_KEY, Coins);
}
