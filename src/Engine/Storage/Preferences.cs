using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Storage;

/// <summary>
/// The key-value preferences store: integers, floats and texts under text keys, kept in one
/// JSON file of the data folder. Changes are written atomically at most once a frame and
/// at exit. A file that cannot be read is set aside under a new name with a log line and the
/// store starts empty; when it cannot even be moved it is left alone and never written over.
/// A write that fails is logged once and tried again only after the next change.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    // set aside names get a number after this many in one second
    const int MaxSetAsideTries = 1000;

    readonly DataFolder folder;
    readonly Func<DateTime> utcNow;
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    bool dirty;
    bool waitingForChange;
    bool keepingUnreadableFile;
    string? lastFailure;

    /// <summary>A store whose set-aside names take their time from <paramref name="utcNow"/>.</summary>
    public Preferences(DataFolder folder, Func<DateTime> utcNow)
    {
        this.folder = folder;
        this.utcNow = utcNow;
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
            MarkChanged();
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            MarkChanged();
        }
    }

    void Set(string key, object value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }
        values[key] = value;
        MarkChanged();
    }

    void MarkChanged()
    {
        dirty = true;
        waitingForChange = false;
    }

    /// <summary>Writes the file when something changed since the last write (and since the last failed one).</summary>
    public void SaveIfChanged()
    {
        if (dirty && !waitingForChange)
        {
            Save();
        }
    }

    /// <summary>Writes the file now; a failure is logged (once while it stays the same), never thrown.</summary>
    public void Save()
    {
        if (keepingUnreadableFile)
        {
            return;
        }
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
            lastFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            waitingForChange = true;
            if (e.Message != lastFailure)
            {
                lastFailure = e.Message;
                Debug.LogError($"Could not write the preferences to {Path.Combine(folder.Root, FileName)}: {e.Message}. They are kept for this run and written again after the next change.");
            }
        }
    }

    static JsonNode FloatNode(float f) => float.IsFinite(f)
        ? JsonValue.Create(f)
        : JsonValue.Create(f.ToString(CultureInfo.InvariantCulture));

    void Load()
    {
        try
        {
            if (!folder.FileExists(FileName))
            {
                return;
            }
            using var document = JsonDocument.Parse(folder.ReadAllText(FileName), new JsonDocumentOptions { AllowDuplicateProperties = false });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the file does not hold an object");
            }
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                values[entry.Name] = ReadValue(entry);
            }
        }
        // an escaped lone surrogate in a key or text reads as InvalidOperationException
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            SetAside(e.Message);
        }
    }

    void SetAside(string whyUnreadable)
    {
        var stamp = FileName + ".corrupt-" + utcNow().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; n <= MaxSetAsideTries; n++)
        {
            var aside = n == 1 ? stamp : $"{stamp}-{n}";
            try
            {
                if (folder.FileExists(aside))
                {
                    continue;
                }
                folder.Move(FileName, aside, overwrite: false);
                Debug.LogError($"The preferences file could not be read ({whyUnreadable}); it was set aside as '{Path.Combine(folder.Root, aside)}' and the preferences start empty.");
                return;
            }
            catch (IOException) when (SafeExists(aside))
            {
                // another copy of the game took this name a moment ago
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                KeepUnreadableFile(whyUnreadable, e.Message);
                return;
            }
        }
        KeepUnreadableFile(whyUnreadable, "every name to set it aside under is taken");
    }

    void KeepUnreadableFile(string whyUnreadable, string whyNotMoved)
    {
        keepingUnreadableFile = true;
        Debug.LogError($"The preferences file {Path.Combine(folder.Root, FileName)} could not be read ({whyUnreadable}) nor set aside ({whyNotMoved}); " +
            "the preferences start empty and this run will not write over that file.");
    }

    bool SafeExists(string path)
    {
        try
        {
            return folder.FileExists(path);
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    static object ReadValue(JsonProperty entry)
    {
        if (entry.Value.ValueKind == JsonValueKind.Object)
        {
            var fields = entry.Value.EnumerateObject().ToArray();
            if (fields.Length == 1)
            {
                var value = fields[0].Value;
                switch (fields[0].Name, value.ValueKind)
                {
                    case ("int", JsonValueKind.Number) when value.TryGetInt32(out var i):
                        return i;
                    case ("float", JsonValueKind.Number) when value.TryGetSingle(out var f):
                        return f;
                    // non-finite floats are written as their invariant text
                    case ("float", JsonValueKind.String) when float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                        return f;
                    case ("string", JsonValueKind.String):
                        return value.GetString()!;
                }
            }
        }
        throw new FormatException($"the entry '{entry.Name}' is not an int, float or string");
    }
}
