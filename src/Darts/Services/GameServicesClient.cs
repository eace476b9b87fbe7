using System.Text.Json;
using Darts.Platform;
using Darts.Platform.Files;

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

    /// <summary>The largest services file read; a real one is a few kilobytes.</summary>
    public const int MAX_BYTES = 1 << 20;

    private static readonly JsonSerializerOptions jsonOptions = new() { WriteIndented = true };

    private readonly string dataDir;
    private readonly GameLog log;
    private readonly Dictionary<string, AchievementDefinition> definitions = new(StringComparer.Ordinal);
    private readonly List<ServicesAnswer> pending = [];
    private readonly bool isSavingOff;
    private ServicesProfile profile = new();

    /// <param name="isSavingOff">Another copy of the game owns the data folder: progress is kept for this run only.</param>
    public GameServicesClient(string dataDir, GameLog log, IEnumerable<AchievementDefinition> achievements, bool isSavingOff = false)
    {
        this.dataDir = dataDir;
        this.log = log;
        this.isSavingOff = isSavingOff;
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

    /// <summary>Called at the start of every request with its name; tests throw here to stand for a fault inside the client.</summary>
    internal Action<string>? BeforeRequest { get; set; }

    /// <summary>Reads the profile once; later calls do nothing.</summary>
    public void Activate()
    {
        if (IsActivated)
        {
            return;
        }

        IsActivated = true;
        Guard(nameof(Activate), () => profile = ReadProfile(), null);
    }

    /// <summary>Signs the local player in; fails when the profile cannot be written.</summary>
    public void Authenticate(Action<bool> answer)
    {
        Activate();
        Guard(nameof(Authenticate), () =>
        {
            profile.SignInCount += 1;
            bool isSaved = WriteProfile();
            IsSignedIn = isSaved;
            Answer(answer, isSaved);
        }, answer);
    }

    public void SignOut() => IsSignedIn = false;

    /// <summary>Progress in percent: 100 or more unlocks, anything less leaves it locked.</summary>
    public void ReportProgress(string id, double percent, Action<bool> answer) => Guard(nameof(ReportProgress), () =>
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
    }, answer);

    /// <summary>Adds steps to an achievement that counts them; it unlocks at its total.</summary>
    public void IncrementAchievement(string id, int steps, Action<bool> answer) => Guard(nameof(IncrementAchievement), () =>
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
    }, answer);

    /// <summary>Posts a score; every board ranks fewer as better.</summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> answer) => Guard(nameof(ReportScore), () =>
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
    }, answer);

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

    /// <summary>
    /// Runs one request. Whatever goes wrong inside the client is its own fault, never the
    /// game's: it is logged once, the file (the likely cause) is set aside, a fresh profile
    /// begins, and the request is answered with a failure.
    /// </summary>
    private void Guard(string request, Action run, Action<bool>? answer)
    {
        try
        {
            BeforeRequest?.Invoke(request);
            run();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Once("services fault", "the game services failed (" + request + ": " + e.Message + "); their file is set aside and a new profile begins", isError: true);
            if ((File.Exists(FilePath) || SafeFile.IsLink(FilePath)) && !isSavingOff)
            {
                SetAside(FilePath, "the client failed on it");
            }

            profile = new ServicesProfile();
            if (answer != null)
            {
                Answer(answer, false);
            }
        }
    }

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
        string? text = SafeFile.ReadText(path, MAX_BYTES, out string? refusal);
        if (text == null)
        {
            if (refusal != null)
            {
                SetAside(path, refusal);
            }

            return new ServicesProfile();
        }

        try
        {
            ServicesProfile? read = JsonSerializer.Deserialize<ServicesProfile>(text, jsonOptions);
            if (read != null && read.Version == ServicesProfile.CURRENT_VERSION)
            {
                List<string> emptied = [];
                read.Steps = new Dictionary<string, int>(read.Steps ?? [], StringComparer.Ordinal);
                read.Scores = new Dictionary<string, List<long>>(read.Scores ?? [], StringComparer.Ordinal);
                foreach ((string board, List<long>? scores) in read.Scores.ToList())
                {
                    if (scores == null)
                    {
                        read.Scores.Remove(board);
                        emptied.Add(board);
                    }
                }

                read.Unlocked = read.Unlocked == null ? [] : [.. read.Unlocked.Where(id => id != null)];
                read.PlayerName ??= "Player";
                if (emptied.Count > 0)
                {
                    // The rest of the profile is good: it is kept, and the file as it was is kept aside.
                    KeepCopy(path, "the entries " + string.Join(", ", emptied) + " hold nothing; they were dropped");
                }

                return read;
            }

            SetAside(path, "it is of an unknown version");
        }
        catch (JsonException e)
        {
            SetAside(path, e.Message);
        }

        return new ServicesProfile();
    }

    private void KeepCopy(string path, string reason)
    {
        string aside = SafeFile.FreeName(path + ".damaged");
        try
        {
            if (!isSavingOff)
            {
                SafeFile.WriteAtomically(aside, File.ReadAllBytes(path));
            }

            log.Error("the game services file was damaged (" + reason + "); it was kept as " + aside + " and the rest of the profile goes on.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("the game services file was damaged (" + reason + ") and could not be kept aside: " + e.Message);
        }
    }

    private void SetAside(string path, string reason)
    {
        if (isSavingOff)
        {
            log.Error("the game services file was damaged (" + reason + "); as saving is off it stays as it is and a new profile begins for this run.");
            return;
        }

        string aside = SafeFile.FreeName(path + ".damaged");
        try
        {
            SafeFile.Move(path, aside);
            log.Error("the game services file was damaged (" + reason + "); it was set aside as " + aside + " and a new profile begins.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("the game services file was damaged (" + reason + ") and could not be set aside: " + e.Message);
        }
    }

    private bool WriteProfile()
    {
        if (isSavingOff)
        {
            // Another copy owns the folder: the progress lives for this run only.
            return true;
        }

        // Written beside the old file under a new name and moved over it, so a crash mid-write
        // leaves the old profile whole and a planted link is replaced, never written through.
        string path = FilePath;
        try
        {
            Directory.CreateDirectory(dataDir);
            SafeFile.WriteTextAtomically(path, JsonSerializer.Serialize(profile, jsonOptions));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("cannot write the game services file " + path + ": " + e.Message);
            return false;
        }
    }
}
