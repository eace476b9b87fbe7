using System.Text.Json;
using Darts.Cpu;
using Darts.Match;

namespace Darts.Content.Stages;

/// <summary>
/// A quick reader for a stage table of the plain shape the game ships: property names in any
/// case, numbers, true and false, strings, the class, rule set and opponent by name. The
/// general reader costs a start tens of milliseconds the first time it runs; this one does not.
/// Anything else (a value of another kind, a null, a name it does not know, broken JSON) makes
/// it give up, and the general reader reads the table instead, with its own answers and messages.
/// </summary>
internal static class StageTableReader
{
    // Names matched as the general reader matches them: in any case, ordinal.
    private static readonly Dictionary<string, FieldReader<StageSettings>> stageFields = new(StringComparer.OrdinalIgnoreCase)
    {
        ["class"] = static (ref r, s) => Name(ref r, out StageClass v) && Keep(() => s.Class = v),
        [nameof(StageSettings.Number)] = static (ref r, s) => Whole(ref r, out int v) && Keep(() => s.Number = v),
        [nameof(StageSettings.SceneSuffix)] = static (ref r, s) => Text(ref r, out string v) && Keep(() => s.SceneSuffix = v),
        [nameof(StageSettings.Rules)] = static (ref r, s) => Name(ref r, out StageFlowBase.Rules v) && Keep(() => s.Rules = v),
        [nameof(StageSettings.Opponent)] = static (ref r, s) => Name(ref r, out EnemyType v) && Keep(() => s.Opponent = v),
        [nameof(StageSettings.StartScore)] = static (ref r, s) => Whole(ref r, out int v) && Keep(() => s.StartScore = v),
        [nameof(StageSettings.StarterPlayer)] = static (ref r, s) => Truth(ref r, out bool v) && Keep(() => s.StarterPlayer = v),
        [nameof(StageSettings.LimitTime)] = static (ref r, s) => Real(ref r, out float v) && Keep(() => s.LimitTime = v),
        [nameof(StageSettings.Cpu)] = static (ref r, s) => ReadCpu(ref r) is CpuSettings v && Keep(() => s.Cpu = v),
        [nameof(StageSettings.Cpu51)] = static (ref r, s) => r.TokenType == JsonTokenType.Null ? Keep(() => s.Cpu51 = null) : ReadCpu(ref r) is CpuSettings v && Keep(() => s.Cpu51 = v),
        [nameof(StageSettings.LeaderboardId)] = static (ref r, s) => Text(ref r, out string v) && Keep(() => s.LeaderboardId = v),
        [nameof(StageSettings.LeaderboardIdAndroid)] = static (ref r, s) => Text(ref r, out string v) && Keep(() => s.LeaderboardIdAndroid = v),
    };

    private static readonly Dictionary<string, Action<CpuSettings, int>> cpuFields = new(StringComparer.OrdinalIgnoreCase)
    {
        [nameof(CpuSettings.MinScore)] = static (c, v) => c.MinScore = v,
        [nameof(CpuSettings.MaxScore)] = static (c, v) => c.MaxScore = v,
        [nameof(CpuSettings.MissProbability)] = static (c, v) => c.MissProbability = v,
        [nameof(CpuSettings.ProbabilityOver20)] = static (c, v) => c.ProbabilityOver20 = v,
        [nameof(CpuSettings.ProbabilityOver40)] = static (c, v) => c.ProbabilityOver40 = v,
        [nameof(CpuSettings.ProbabilityOver50)] = static (c, v) => c.ProbabilityOver50 = v,
        [nameof(CpuSettings.BlackJackTargetScore)] = static (c, v) => c.BlackJackTargetScore = v,
        [nameof(CpuSettings.ZeroOneProbabilityScore100)] = static (c, v) => c.ZeroOneProbabilityScore100 = v,
        [nameof(CpuSettings.ZeroOneProbabilityScore40)] = static (c, v) => c.ZeroOneProbabilityScore40 = v,
        [nameof(CpuSettings.ZeroOneProbabilityScore20)] = static (c, v) => c.ZeroOneProbabilityScore20 = v,
    };

    // After the fields it is made from: statics are made in the order they are written.
    private static readonly Dictionary<string, FieldReader<CpuSettings>> cpuReaders = cpuFields.ToDictionary(
        static f => f.Key,
        static f => (FieldReader<CpuSettings>)((ref Utf8JsonReader r, CpuSettings c) => Whole(ref r, out int v) && Keep(() => f.Value(c, v))),
        StringComparer.OrdinalIgnoreCase);

    private delegate bool FieldReader<T>(ref Utf8JsonReader reader, T target);

    /// <summary>The stages, or null when the table is not of the plain shape.</summary>
    public static List<StageSettings>? TryRead(byte[] json)
    {
        try
        {
            var reader = new Utf8JsonReader(json);
            List<StageSettings> stages = [];
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return null;
            }

            while (Next(ref reader) is string name)
            {
                if (!reader.Read())
                {
                    return null;
                }

                if (!Is(name, "stages"))
                {
                    reader.Skip();
                    continue;
                }

                if (reader.TokenType != JsonTokenType.StartArray)
                {
                    return null;
                }

                // A later "stages" replaces an earlier one, as the general reader has it.
                stages = [];
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    if (ReadStage(ref reader) is not StageSettings stage)
                    {
                        return null;
                    }

                    stages.Add(stage);
                }
            }

            // Nothing may follow the table.
            return reader.TokenType == JsonTokenType.EndObject && !reader.Read() ? stages : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static StageSettings? ReadStage(ref Utf8JsonReader reader) => ReadObject(ref reader, new StageSettings(), stageFields);

    private static CpuSettings? ReadCpu(ref Utf8JsonReader reader) => ReadObject(ref reader, new CpuSettings(), cpuReaders);

    /// <summary>An object's properties, each known one read into the target, the others passed over; null when one cannot be read.</summary>
    private static T? ReadObject<T>(ref Utf8JsonReader reader, T target, Dictionary<string, FieldReader<T>> fields)
        where T : class
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            return null;
        }

        while (Next(ref reader) is string name)
        {
            if (!reader.Read())
            {
                return null;
            }

            if (!fields.TryGetValue(name, out FieldReader<T>? read))
            {
                reader.Skip();
            }
            else if (!read(ref reader, target))
            {
                return null;
            }
        }

        return reader.TokenType == JsonTokenType.EndObject ? target : null;
    }

    /// <summary>The next property's name, or null at the end of the object.</summary>
    private static string? Next(ref Utf8JsonReader reader) =>
        reader.Read() && reader.TokenType == JsonTokenType.PropertyName ? reader.GetString() : null;

    private static bool Is(string name, string wanted) => string.Equals(name, wanted, StringComparison.OrdinalIgnoreCase);

    private static bool Text(ref Utf8JsonReader reader, out string text)
    {
        text = reader.TokenType == JsonTokenType.String ? reader.GetString()! : "";
        return reader.TokenType == JsonTokenType.String;
    }

    // A name exactly as the kind spells it, in any case; anything else is the general reader's to judge.
    private static bool Name<T>(ref Utf8JsonReader reader, out T value)
        where T : struct, Enum
    {
        value = default;
        if (reader.TokenType != JsonTokenType.String)
        {
            return false;
        }

        string text = reader.GetString()!;
        foreach (T candidate in Enum.GetValues<T>())
        {
            if (Is(text, candidate.ToString()))
            {
                value = candidate;
                return true;
            }
        }

        return false;
    }

    private static bool Keep(Action set)
    {
        set();
        return true;
    }

    private static bool Truth(ref Utf8JsonReader reader, out bool value)
    {
        value = reader.TokenType == JsonTokenType.True;
        return reader.TokenType is JsonTokenType.True or JsonTokenType.False;
    }

    private static bool Real(ref Utf8JsonReader reader, out float value)
    {
        value = 0f;
        return reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out value);
    }

    private static bool Whole(ref Utf8JsonReader reader, out int value)
    {
        value = 0;
        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value);
    }
}
