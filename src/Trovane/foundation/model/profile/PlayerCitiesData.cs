using System.Text.Json.Serialization;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;

namespace Trovane.Model;

/// <summary>The chain of player cities; after the last one it starts again at the first.</summary>
public sealed class PlayerCitiesData : DataAsset
{
    [JsonInclude] PlayerCityData[] playerCities = [];

    /// <summary>The number of the player's current city, from 1.</summary>
    [JsonInclude] IntVariable activeCityNumber = null!;

    public IReadOnlyList<PlayerCityData> PlayerCities => playerCities;

    public PlayerCityData ActiveCity => playerCities[(activeCityNumber.Value - 1) % playerCities.Length];

    public PlayerCityData NextCity => playerCities[activeCityNumber.Value % playerCities.Length];

    public int ActiveCityIndex => activeCityNumber.Value - 1;

    /// <summary>
    /// How full the active city is. The counts live with the city's elements, so a copy of its template
    /// is read and dropped again.
    /// </summary>
    public float ActiveCityFillAmount
    {
        get
        {
            var city = Resources.LoadTemplate(ActiveCity.CitySample)?.Instantiate();
            if (city == null) return 0f;
            var fill = city.GetComponent<ICityFillAmount>()?.FillAmount ?? 0f;
            SceneObject.Destroy(city);
            return fill;
        }
    }

    public void SetNextCity() => activeCityNumber.Value += 1;

    protected override void OnLoaded()
    {
        foreach (var city in playerCities)
            city.BackgroundSprite = ProfileSprites.Background(city.CitySample + "Background", Color.FromHex(city.BackgroundTop), Color.FromHex(city.BackgroundBottom));
    }
}

public sealed class PlayerCityData
{
    /// <summary>The path of the city's object template.</summary>
    public string CitySample = "";

    /// <summary>The background's authored colours ("#rrggbb"); the background is painted from them.</summary>
    public string BackgroundTop = "#87ceeb";
    public string BackgroundBottom = "#e0f0ff";

    [JsonIgnore] public Sprite? BackgroundSprite;
}
