namespace Trovane.Model;

/// <summary>A side's cards for a battle: one mob, one champion, one cannon.</summary>
public sealed class PlayerCardsDeck
{
    public PlayerCardsDeck() { }

    public PlayerCardsDeck(MobData? mobData, ChampionData? championData, CannonData? cannonData)
    {
        MobData = mobData;
        ChampionData = championData;
        CannonData = cannonData;
        Setuped = true;
    }

    public bool Setuped;
    public MobData? MobData;
    public ChampionData? ChampionData;
    public CannonData? CannonData;

    public void SetMobData(MobData? mobData) => MobData = mobData;

    public void SetChampionData(ChampionData? championData) => ChampionData = championData;

    public void SetCannonData(CannonData? cannonData) => CannonData = cannonData;

    public void Reset()
    {
        Setuped = false;
        MobData = null;
        ChampionData = null;
        CannonData = null;
    }
}

/// <summary>A deck held in a shared variable (the opponent's next battle); it has no stored form.</summary>
public sealed class PlayerCardsDeckVariable : SharedVariable<PlayerCardsDeck>;
