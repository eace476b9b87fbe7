/*
 * Drives GameServicesClient against a real folder and checks its answers, its stored profile and
 * its handling of bad files. Requests take a callback and the tests collect the answers in a list,
 * which fills when Pump is called. Make builds a client over the test's own SaveFolder; a second
 * call stands for a restart, as both clients share the file. Files meant to be found damaged are
 * planted before the first Authenticate, and the folder's error log shows what the client
 * reported.
 */
using Darts.Platform;
using Darts.Services;
using Darts.Tests.App;

namespace Darts.Tests.Services;

/// <summary>The local game services: answers come at the next pump, progress survives a restart, a damaged file is set aside.</summary>
public sealed class GameServicesClientTests : IDisposable
{
    /// <summary>
    /// One achievement completes at once and the other needs three steps, so the tests can
    /// overshoot the second and try to step the first.
    /// </summary>
    private static readonly AchievementDefinition[] definitions =
    [
        new() { Id = "unlock", TotalSteps = 1 },
        new() { Id = "steps", TotalSteps = 3 },
    ];

    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Requests_are_answered_at_the_next_pump_and_refused_while_signed_out()
    {
        GameServicesClient client = Make();
        var answers = new List<bool>();
        // Asked before signing in, so its answer is false; the refusal still waits for the pump
        // and keeps its place ahead of the sign-in's answer.
        client.ReportProgress("unlock", 100, answers.Add);
        client.Authenticate(answers.Add);
        Assert.Empty(answers);
        client.Pump();
        Assert.Equal([false, true], answers);

        // Three requests that are refused even when signed in: an unknown id, steps on a one-step
        // achievement, and a score without a board name. The fourth is valid and shows that the
        // refusals do not stop the queue.
        client.ReportProgress("nothing", 100, answers.Add);
        client.IncrementAchievement("unlock", 1, answers.Add);
        client.ReportScore(5, "", answers.Add);
        client.IncrementAchievement("steps", 1, answers.Add);
        client.Pump();
        Assert.Equal([false, true, false, false, false, true], answers);
    }

    [Fact]
    public void Progress_and_scores_survive_a_restart()
    {
        GameServicesClient client = Make();
        client.Authenticate(_ => { });
        // Four increments on a three-step achievement: the stored count stops at 3, and reaching
        // it unlocks the achievement without a ReportProgress call.
        for (int i = 0; i < 4; i++)
        {
            client.IncrementAchievement("steps", 1, _ => { });
        }

        client.ReportProgress("unlock", 100, _ => { });
        client.ReportScore(14, "board", _ => { });
        client.ReportScore(9, "board", _ => { });
        client.Pump();

        GameServicesClient again = Make();
        // Makes the stored progress readable without signing in, as IsSignedIn shows below.
        again.Activate();
        Assert.Equal(3, again.GetSteps("steps"));
        Assert.Equal(["steps", "unlock"], again.UnlockedIds);
        // Reported as 14 and then 9, but read back with the lower score first.
        Assert.Equal([9L, 14L], again.GetScores("board"));
        Assert.False(again.IsSignedIn);
        Assert.False(File.Exists(again.FilePath + ".tmp"));
    }

    /// <summary>
    /// One text cannot be parsed; the other parses but carries a version the client does not
    /// accept. Both are treated alike.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Version\": 99}")]
    public void A_damaged_file_is_set_aside_and_a_fresh_profile_begins(string content)
    {
        File.WriteAllText(Path.Combine(folder.Folder, GameServicesClient.FILE_NAME), content);
        GameServicesClient client = Make();
        var answers = new List<bool>();
        client.Authenticate(answers.Add);
        client.Pump();
        Assert.Equal([true], answers);
        // The old text is kept unchanged under the new name, so the player's data is not lost with
        // the fresh start.
        Assert.Equal(content, File.ReadAllText(Path.Combine(folder.Folder, GameServicesClient.FILE_NAME + ".damaged")));
        Assert.Contains(folder.ErrorLines(), line => line.Contains("set aside", StringComparison.Ordinal));
    }

    [Fact]
    public void Sign_in_fails_when_the_profile_cannot_be_written()
    {
        // A plain file takes the path of the data folder, so no profile can be created beneath it.
        // The failure must arrive as a false answer and not as an exception.
        string blocked = Path.Combine(folder.Folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var client = new GameServicesClient(blocked, folder.Log, definitions);
        var answers = new List<bool>();
        client.Authenticate(answers.Add);
        client.Pump();
        Assert.Equal([false], answers);
        Assert.False(client.IsSignedIn);
    }

    [Fact]
    public void A_list_that_holds_nothing_is_dropped_and_the_rest_of_the_profile_kept()
    {
        string path = Path.Combine(folder.Folder, GameServicesClient.FILE_NAME);
        // Valid JSON of the right version with nulls inside: one among the unlocked ids and one in
        // place of a score list. The good entries beside them must survive.
        string content = "{\"Version\":1,\"Unlocked\":[\"unlock\",null],\"Scores\":{\"board\":null,\"kept\":[4]}}";
        File.WriteAllText(path, content);
        GameServicesClient client = Make();
        var answers = new List<bool>();
        client.Authenticate(answers.Add);
        client.ReportScore(7, "board", answers.Add);
        client.Pump();

        Assert.Equal([true, true], answers);
        Assert.Equal([7L], client.GetScores("board"));
        Assert.Equal([4L], client.GetScores("kept"));
        Assert.Equal(["unlock"], client.UnlockedIds);
        // The profile goes on in use, yet the text as it was found is also put aside.
        Assert.Equal(content, File.ReadAllText(path + ".damaged"));
        Assert.Single(folder.ErrorLines());
    }

    [Theory]
    [InlineData(nameof(GameServicesClient.Authenticate))]
    [InlineData(nameof(GameServicesClient.ReportProgress))]
    [InlineData(nameof(GameServicesClient.IncrementAchievement))]
    [InlineData(nameof(GameServicesClient.ReportScore))]
    public void A_fault_inside_the_client_is_caught_logged_once_and_its_file_set_aside(string failing)
    {
        GameServicesClient client = Make();
        // Signs in and stores a score while all is well, so that a profile file exists when the
        // fault begins.
        client.Authenticate(_ => { });
        client.ReportScore(9, "board", _ => { });
        client.Pump();
        // The hook is given the name of the request about to run, so the fault hits one kind and
        // leaves the other three working.
        client.BeforeRequest = request =>
        {
            if (request == failing)
            {
                throw new InvalidOperationException("broken");
            }
        };

        var answers = new List<bool>();
        for (int i = 0; i < 2; i++)
        {
            client.Authenticate(answers.Add);
            client.ReportProgress("unlock", 100, answers.Add);
            client.IncrementAchievement("steps", 1, answers.Add);
            client.ReportScore(5, "board", answers.Add);
        }

        client.Pump();
        // One of the four requests fails in each of two rounds, which makes two refusals. When
        // Authenticate is the failing one, the others still succeed on the earlier sign-in.
        Assert.Equal(2, answers.Count(answer => !answer));
        // Two failures but a single log line, which names the request and the exception's message.
        string error = Assert.Single(folder.ErrorLines(), line => line.StartsWith("the game services failed", StringComparison.Ordinal));
        Assert.Contains(failing + ": broken", error, StringComparison.Ordinal);
        Assert.True(File.Exists(client.FilePath + ".damaged"));
    }

    public static TheoryData<string> OddKinds => [.. Platform.Files.OddFiles.All];

    [Theory]
    [MemberData(nameof(OddKinds))]
    public void A_services_file_that_is_not_a_file_is_set_aside_without_hanging(string kind)
    {
        // The odd kinds are not tried on Windows; the rows simply pass there.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        string outside = Path.Combine(folder.Folder, "outside.json");
        File.WriteAllText(outside, "{\"Version\":1,\"PlayerName\":\"Someone else\"}");
        GameServicesClient client = Make();
        Platform.Files.OddFiles.Plant(kind, client.FilePath, outside);
        var answers = new List<bool>();
        Platform.Files.OddFiles.WithoutHanging(() => client.Authenticate(answers.Add));
        client.Pump();

        Assert.Equal([true], answers);
        // The default name shows that the outside profile was not taken over, even where the
        // planted entry leads to it.
        Assert.Equal("Player", client.PlayerName);
        Assert.StartsWith("{\"Version\":1,\"PlayerName\":\"Someone else\"}", File.ReadAllText(outside), StringComparison.Ordinal);
        // The path must no longer be a link, or later saves would write through it to the outside
        // file.
        Assert.Null(new FileInfo(client.FilePath).LinkTarget);
    }

    /// <summary>
    /// Every client made here shares the folder, the log and the definitions.
    /// </summary>
    private GameServicesClient Make() => new(folder.Folder, folder.Log, definitions);
}
