/*
 * Writes analytics events to a local file and serves remote configuration values from another.
 * Each event method passes a callback to Append, which wraps its fields in a timestamped JSON
 * object and adds it to the events file as one line. Initialize fills the configuration map at
 * once but posts the update notice to a mailbox, which BeginFrame empties. File errors on both
 * paths end as logged warnings, so neither a lost event nor an unreadable configuration stops the
 * game.
 */
using System.Globalization;
using System.Text.Json;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;
using Trovane.Engine.Storage;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// A stand-in for the analytics service: every event is appended as one JSON line to a file of the
/// user's data folder, and the remote configuration is read from a JSON object file there (keys to
/// texts, numbers or flags) when the service starts, announced on the next frame.
/// </summary>
public sealed class LocalAnalyticsSdk : AnalyticsSdk
{
    readonly string _eventsPath;
    readonly string _remoteConfigPath;
    readonly long _maxBytes;
    /// <summary>
    /// Holds every value as text, whatever its JSON type; names are case-sensitive.
    /// </summary>
    readonly Dictionary<string, string> _remote = new(StringComparer.Ordinal);
    readonly FrameMailbox _mailbox = new();
    bool _initialized;

    public LocalAnalyticsSdk(string dataFolder, LocalServicesSettings settings)
    {
        _eventsPath = Path.Combine(dataFolder, settings.AnalyticsFileName);
        _remoteConfigPath = Path.Combine(dataFolder, settings.RemoteConfigFileName);
        _maxBytes = settings.AnalyticsFileMaxBytes;
    }

    public string EventsPath => _eventsPath;

    /// <summary>Where the events file goes once it is full: one older file is kept.</summary>
    public string OlderEventsPath => _eventsPath + ".1";
    public override bool IsInitialized => _initialized;
    public override string AbTestingId => "";
    public override string AbTestingVariantId => "";

    /// <summary>
    /// The values can be looked up as soon as this returns; only the notice waits for BeginFrame,
    /// which gives callers time to subscribe after the call.
    /// </summary>
    public override void Initialize()
    {
        _initialized = true;
        ReadRemoteConfig();
        _mailbox.Post(RaiseRemoteConfigUpdated);
    }

    protected override void BeginFrame() => _mailbox.Deliver();

    public override string GetRemoteConfigsValueAsString(string key, string defaultValue) =>
        _remote.TryGetValue(key, out var value) ? value : defaultValue;

    void ReadRemoteConfig()
    {
        _remote.Clear();
        // A missing file is a normal case: the map stays empty and each lookup returns the
        // caller's default.
        if (!File.Exists(_remoteConfigPath)) return;
        try
        {
            // The values are stored as strings of their own, so they outlive the document disposed
            // here. A JSON string loses its quotes, while other values keep their raw text: true
            // becomes "true" and 1.50 stays "1.50". For a repeated name the last value wins.
            using var document = JsonDocument.Parse(File.ReadAllBytes(_remoteConfigPath));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
            foreach (var member in document.RootElement.EnumerateObject())
                _remote[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Drops anything read before the failure, so defaults apply to all keys rather than to
            // some.
            _remote.Clear();
            // The file may have vanished since the first check; then there is nothing to move and
            // the log names the path itself.
            var aside = File.Exists(_remoteConfigPath) ? DataFolder.SetAside(_remoteConfigPath) : _remoteConfigPath;
            Log.Warning($"[LocalAnalytics] {_remoteConfigPath} could not be read ({e.Message}); set aside as {aside}, using defaults.");
        }
    }

    public override void NewProgressionEvent(ProgressionEvent progression) => Append(writer =>
    {
        writer.WriteString("event", "progression");
        writer.WriteString("status", progression.Status.ToString());
        writer.WriteStartArray("progression");
        writer.WriteStringValue(progression.Progression01);
        writer.WriteStringValue(progression.Progression02);
        writer.WriteStringValue(progression.Progression03);
        writer.WriteEndArray();
        writer.WriteStartObject("fields");
        foreach (var (name, value) in progression.Fields)
        {
            // Only an int stays a JSON number. Other values become strings in the invariant
            // culture, so 1.5 is written as "1.5" on a system that uses decimal commas too.
            if (value is int number) writer.WriteNumber(name, number);
            else writer.WriteString(name, Convert.ToString(value, CultureInfo.InvariantCulture));
        }
        writer.WriteEndObject();
    });

    public override void NewAdEvent(int action, int adType, string sdkName, string placement) => Append(writer =>
    {
        writer.WriteString("event", "ad");
        writer.WriteNumber("action", action);
        writer.WriteNumber("ad_type", adType);
        writer.WriteString("sdk", sdkName);
        writer.WriteString("placement", placement);
    });

    /// <summary>
    /// Each call adds another handler and none is removed here, so call it once per mediation
    /// service or each payment is written more than once.
    /// </summary>
    public override void SubscribeAdRevenue(MediationSdk mediation) =>
        mediation.AdRevenuePaid += (_, info) => Append(writer =>
        {
            writer.WriteString("event", "ad_revenue");
            writer.WriteString("format", info.Format);
            writer.WriteString("network", info.NetworkName);
            writer.WriteString("placement", info.Placement);
            writer.WriteNumber("revenue", info.Revenue);
        });

    /// <summary>Appends one line; a line is flushed whole, so a crash loses at most the line being written.</summary>
    void Append(Action<Utf8JsonWriter> writeFields)
    {
        // The line is built in memory first: its length is needed for the size check, and an
        // exception from writeFields leaves the file untouched.
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its JSON into the buffer, so this block must end before the
        // newline is added.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            writeFields(writer);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_eventsPath)!);
            // Rolls over before writing. With a limit of 1,048,576 bytes, a file of 1,048,500 and
            // a line of 100 make 1,048,600, so the file is moved and the line opens a new one;
            // reaching the limit exactly does not move it. A line longer than the limit is still
            // written, to a new file.
            if (File.Exists(_eventsPath) && new FileInfo(_eventsPath).Length + buffer.Length > _maxBytes) File.Move(_eventsPath, OlderEventsPath, overwrite: true);
            using var file = new FileStream(_eventsPath, FileMode.Append, FileAccess.Write, FileShare.Read);
            // GetBuffer returns the whole backing array, which can be longer than the content, so
            // Length bounds the write.
            file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
            file.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[LocalAnalytics] Could not write {_eventsPath}: {e.Message}");
        }
    }
}
