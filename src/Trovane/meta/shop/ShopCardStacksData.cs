namespace Trovane.Model;

/// <summary>The shop's current offer: which cards are sold as stacks (by kind and place in its list) and which were bought.</summary>
public sealed class ShopCardStacksData
{
    public sealed class StackData
    {
        public UnitType UnitType;
        public int Index;
        public bool Purchased;

        public StackData() { }

        public StackData(UnitType unitType, int index, bool purchased)
        {
            UnitType = unitType;
            Index = index;
            Purchased = purchased;
        }
    }

    public StackData[]? Datas;

    public ShopCardStacksData() { }

    public ShopCardStacksData(StackData[] datas) => Datas = datas;

    public void SetPurchased(StackData data)
    {
        if (Datas == null) return;
        foreach (var entry in Datas)
            if (ReferenceEquals(entry, data))
            {
                entry.Purchased = true;
                return;
            }
    }
}
