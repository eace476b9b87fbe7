using System.Text.Json;
using Darts.Platform;

namespace Darts.Services;

/// <summary>
/// The game-services account, kept on this machine: a profile, achievement progress (unlocks
/// and step counts) and per-stage leaderboards in one file of the data folder. It answers like
/// a remote service: every request gets a success or failure answer, delivered at the next
/// <see cref="Pump"/> (once a frame) rather than inside the call. A damaged file is set aside
/// and a fresh profile begins; nothing here throws into the game.
/// </summary>
public sealed class GameServicesClient
{
    public const string FILE_NAME = "services.json";

    /// <summary>Scores kept per leaderboard; the local screen shows the best of them.</summary>
    public const int MAX_SCORES = 10;

    private static readonly JsonSerializerOptions jsonOptions = new() { WriteIndented = true };

    private readonly string dataDir;
    private readonly GameLog log;
    private readonly Dictionary<string, AchievementDefinition> definitions = new(StringComparer.Ordinal);
    private readonly List<ServicesAnswer> pending = [];
    private ServicesProfile profile = new();

    public GameServicesClient(string dataDir, GameLog log, IEnumerable<AchievementDefinition> achievements)
    {
        this.dataDir = dataDir;
        this.log = log;
        foreach (AchievementDefinition definition in achievements)
        {
            if (!string.IsNullOrEmpty(definition.Id))
            {
                definitions[definition.Id] = definition;
            }
        }
    }

    public bool IsActivated { get; private set; }

    public bool IsSignedIn { get; private set; }

    public string PlayerName => profile.PlayerName;

    public string FilePath => Path.Combine(dataDir, FILE_NAME);

    /// <summary>The achievements the service offers, in table order.</summary>
    public IReadOnlyCollection<AchievementDefinition> Definitions => definitions.Values;

    /// <summary>Answers not yet delivered.</summary>
    public int PendingAnswers => pending.Count;

    /// <summary>Reads the profile once; later calls do nothing.</summary>
    public void Activate()
    {
        if (IsActivated)
        {
            return;
        }

        IsActivated = true;
        profile = ReadProfile();
    }

    /// <summary>Signs the local player in; fails when the profile cannot be written.</summary>
    public void Authenticate(Action<bool> answer)
    {
        Activate();
        profile.SignInCount += 1;
        bool isSaved = WriteProfile();
        IsSignedIn = isSaved;
        Answer(answer, isSaved);
    }

    public void SignOut() => IsSignedIn = false;

    /// <summary>Progress in percent: 100 or more unlocks, anything less leaves it locked.</summary>
    public void ReportProgress(string id, double percent, Action<bool> answer)
    {
        if (!IsSignedIn || !definitions.ContainsKey(id))
        {
            Answer(answer, false);
            return;
        }

        if (percent >= 100.0)
        {
            Unlock(id);
        }

        Answer(answer, WriteProfile());
    }

    /// <summary>Adds steps to an achievement that counts them; it unlocks at its total.</summary>
    public void IncrementAchievement(string id, int steps, Action<bool> answer)
    {
        if (!IsSignedIn || !definitions.TryGetValue(id, out AchievementDefinition? definition) || definition.TotalSteps <= 1 || steps <= 0)
        {
            Answer(answer, false);
            return;
        }

        int made = Math.Min(definition.TotalSteps, GetSteps(id) + steps);
        profile.Steps[id] = made;
        if (made >= definition.TotalSteps)
        {
            Unlock(id);
        }

        Answer(answer, WriteProfile());
    }

    /// <summary>Posts a score; every board ranks fewer as better.</summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> answer)
    {
        if (!IsSignedIn || string.IsNullOrEmpty(leaderboardId) || score < 0)
        {
            Answer(answer, false);
            return;
        }

        if (!profile.Scores.TryGetValue(leaderboardId, out List<long>? scores))
        {
            scores = [];
            profile.Scores[leaderboardId] = scores;
        }

        scores.Add(score);
        scores.Sort();
        if (scores.Count > MAX_SCORES)
        {
            scores.RemoveRange(MAX_SCORES, scores.Count - MAX_SCORES);
        }

        Answer(answer, WriteProfile());
    }

    public bool IsUnlocked(string id) => profile.Unlocked.Contains(id);

    /// <summary>Unlocked identifiers in the order they were unlocked.</summary>
    public IReadOnlyList<string> UnlockedIds => profile.Unlocked;

    public int GetSteps(string id) => profile.Steps.GetValueOrDefault(id);

    /// <summary>The best scores of a board, best first (empty when nothing was posted).</summary>
    public IReadOnlyList<long> GetScores(string leaderboardId) =>
        profile.Scores.TryGetValue(leaderboardId, out List<long>? scores) ? scores : [];

    public IEnumerable<string> LeaderboardIds => profile.Scores.Keys;

    /// <summary>Delivers the answers of earlier requests; answers made while delivering wait for the next pump.</summary>
    public void Pump()
    {
        if (pending.Count == 0)
        {
            return;
        }

        ServicesAnswer[] due = [.. pending];
        pending.Clear();
        foreach (ServicesAnswer answer in due)
        {
            answer.Callback(answer.IsSuccess);
        }
    }

    private void Answer(Action<bool> callback, bool isSuccess) => pending.Add(new ServicesAnswer(callback, isSuccess));

    private void Unlock(string id)
    {
        if (!profile.Unlocked.Contains(id))
        {
            profile.Unlocked.Add(id);
        }
    }

    private ServicesProfile ReadProfile()
    {
        string path = FilePath;
        if (!File.Exists(path))
        {
            return new ServicesProfile();
        }

        try
        {
            ServicesProfile? read = JsonSerializer.Deserialize<ServicesProfile>(File.ReadAllText(path), jsonOptions);
            if (read != null && read.Version == ServicesProfile.CURRENT_VERSION)
            {
                read.Steps = new Dictionary<string, int>(read.Steps ?? [], StringComparer.Ordinal);
                read.Scores = new Dictionary<string, List<long>>(read.Scores ?? [], StringComparer.Ordinal);
                read.Unlocked ??= [];
                read.PlayerName ??= "Player";
                return read;
            }

            SetAside(path, "it is of an unknown version");
        }
        catch (JsonException e)
        {
            SetAside(path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("cannot read the game services file " + path + ": " + e.Message);
        }

        return new ServicesProfile();
    }

    private void SetAside(string path, string reason)
    {
        string aside = path + ".damaged";
        try
        {
            File.Move(path, aside, overwrite: true);
            log.Error("the game services file was damaged (" + reason + "); it was set aside as " + aside + " and a new profile begins.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("the game services file was damaged (" + reason + ") and could not be set aside: " + e.Message);
        }
    }

    private bool WriteProfile()
    {
        // Written beside the old file and moved over it, so a crash mid-write leaves the old profile whole.
        string path = FilePath;
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(dataDir);
            File.WriteAllText(temp, JsonSerializer.Serialize(profile, jsonOptions));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("cannot write the game services file " + path + ": " + e.Message);
            return false;
        }
    }
}
