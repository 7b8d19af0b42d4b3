using System.Text.Json;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Storage;

namespace Trovane.Model;

/// <summary>
/// The shop's offer in a shared variable, stored as JSON text under its id. Marking a stack bought
/// changes the offer in place, so the shop stores it again through <see cref="SharedVariable{T}.Save"/>.
/// </summary>
public sealed class ShopCardStacksDataVariable : SharedVariable<ShopCardStacksData?>
{
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    protected override void WriteStored(ShopCardStacksData? stored) => Prefs.SetString(Id, stored == null ? "" : JsonSerializer.Serialize(stored, Options));

    /// <summary>Text that does not read is reported and read as no offer, so the shop draws a new one.</summary>
    protected override bool TryReadStored(out ShopCardStacksData? stored)
    {
        stored = null;
        if (!Prefs.HasKey(Id)) return false;
        var text = Prefs.GetString(Id);
        if (text.Length == 0) return true;
        try
        {
            stored = JsonSerializer.Deserialize<ShopCardStacksData>(text, Options);
        }
        catch (JsonException e)
        {
            Log.Warning($"[ShopCardStacksDataVariable] Stored offer under {Id} could not be read ({e.Message}); the shop refreshes.");
        }
        return true;
    }
}
