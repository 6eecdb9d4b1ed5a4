/*
 * Reads settings from the nearest config.json into a string map. FindFile picks the path, Load
 * parses it into an AppConfig, and Get looks keys up. A missing or malformed file costs a logged
 * warning and leaves the settings empty, so Get then returns null.
 */
using System.Text.Json;

namespace Puzzles.Platform;

/// <summary>Settings read at start from the configuration file shipped beside the data (a flat JSON object of strings).</summary>
public sealed class AppConfig
{
    private readonly Dictionary<string, string> _values;

    public AppConfig(IDictionary<string, string>? values = null)
    {
        // Copied, so later changes to the caller's dictionary don't show here; keys are
        // case-sensitive.
        _values = new Dictionary<string, string>(values ?? new Dictionary<string, string>(), StringComparer.Ordinal);
    }

    public string? Get(string key) => _values.TryGetValue(key, out var v) ? v : null;

    public static AppConfig Load(string path, Log log)
    {
        if (!File.Exists(path))
        {
            log.Warning($"configuration file {path} not found; using no settings");
            return new AppConfig();
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var values = new Dictionary<string, string>();
            // A repeated name keeps its last value; non-strings keep their JSON text, so 5 becomes
            // "5" and null becomes "null".
            foreach (var p in doc.RootElement.EnumerateObject())
                values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            return new AppConfig(values);
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            // Valid JSON whose root is not an object, such as [1], also lands here, because
            // EnumerateObject throws InvalidOperationException.
            log.Warning($"configuration file {path} could not be read ({e.Message}); using no settings");
            return new AppConfig();
        }
    }

    /// <summary>The configuration file beside the executable, or in a checkout above it.</summary>
    public static string FindFile(string? baseDir = null)
    {
        for (var d = new DirectoryInfo(baseDir ?? AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string f = Path.Combine(d.FullName, "config.json");
            if (File.Exists(f)) return f;
        }
        // Nothing was found up to the root; Load answers this path with empty settings.
        return Path.Combine(baseDir ?? AppContext.BaseDirectory, "config.json");
    }
}
