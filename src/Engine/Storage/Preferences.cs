using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Storage;

/// <summary>
/// The key-value preferences store: integers, floats and texts under text keys, kept in one
/// JSON file of the data folder. Changes are written atomically at most once a frame and
/// at exit; a file that cannot be read is set aside with a log line and the store starts empty.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    readonly DataFolder folder;
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    bool dirty;

    public Preferences(DataFolder folder)
    {
        this.folder = folder;
        Load();
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            dirty = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            dirty = true;
        }
    }

    void Set(string key, object value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }
        values[key] = value;
        dirty = true;
    }

    /// <summary>Writes the file when something changed since the last write.</summary>
    public void SaveIfChanged()
    {
        if (dirty)
        {
            Save();
        }
    }

    /// <summary>Writes the file now.</summary>
    public void Save()
    {
        var root = new JsonObject();
        foreach (var (key, value) in values)
        {
            root[key] = value switch
            {
                int i => new JsonObject { ["int"] = i },
                float f => new JsonObject { ["float"] = FloatNode(f) },
                string s => new JsonObject { ["string"] = s },
                _ => null,
            };
        }
        try
        {
            folder.WriteAllText(FileName, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            dirty = false;
        }
        catch (IOException e)
        {
            Debug.LogError($"Could not write the preferences: {e.Message}");
        }
    }

    static JsonNode FloatNode(float f) => float.IsFinite(f)
        ? JsonValue.Create(f)
        : JsonValue.Create(f.ToString(CultureInfo.InvariantCulture));

    void Load()
    {
        if (!folder.FileExists(FileName))
        {
            return;
        }
        try
        {
            var root = JsonNode.Parse(folder.ReadAllText(FileName)) as JsonObject
                ?? throw new JsonException("the file does not hold an object");
            foreach (var (key, node) in root)
            {
                values[key] = ReadValue(key, node);
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException)
        {
            values.Clear();
            var aside = FileName + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            folder.Move(FileName, aside);
            Debug.LogError($"The preferences file could not be read ({e.Message}); it was set aside as '{aside}' and the preferences start empty.");
        }
    }

    static object ReadValue(string key, JsonNode? node)
    {
        if (node is JsonObject entry && entry.Count == 1)
        {
            var (type, value) = entry.First();
            switch (type)
            {
                case "int":
                    return value!.GetValue<int>();
                case "float":
                    return value is JsonValue v && v.TryGetValue<string>(out var text)
                        ? float.Parse(text, CultureInfo.InvariantCulture)
                        : value!.GetValue<float>();
                case "string":
                    return value!.GetValue<string>();
            }
        }
        throw new FormatException($"the entry '{key}' is not an int, float or string");
    }
}
