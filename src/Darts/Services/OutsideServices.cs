/*
 * Gives all callers on one engine the same instance of each service: a getter looks in the
 * registry first, and on a miss builds the object and registers it. GameEnvironment has to be
 * registered before the first call for the game services or usage events, because they take the
 * data folder only when they are built. Asking for the game services also loads and registers the
 * achievement table.
 */
using Darts.Platform;

namespace Darts.Services;

/// <summary>
/// The outside services of one run (game services, advertising, usage events), made on first
/// use from the run's data folder and kept in the engine's service registry.
/// </summary>
public static class OutsideServices
{
    public static GameServicesClient GetGameServices(Engine engine)
    {
        GameServicesClient? client = engine.Services.Get<GameServicesClient>();
        if (client == null)
        {
            // The client copies the definitions here. With no environment registered, saving stays
            // on.
            client = new GameServicesClient(DataDir(engine), engine.Log, GetAchievementTable(engine).ToDefinitions(), engine.Services.Get<GameEnvironment>()?.IsSavingOff ?? false);
            engine.Services.Set(client);
        }

        return client;
    }

    public static AchievementTable GetAchievementTable(Engine engine)
    {
        AchievementTable? table = engine.Services.Get<AchievementTable>();
        if (table == null)
        {
            table = AchievementTable.LoadShipped(engine.Log);
            engine.Services.Set(table);
        }

        return table;
    }

    public static Advertising GetAdvertising(Engine engine)
    {
        Advertising? advertising = engine.Services.Get<Advertising>();
        if (advertising == null)
        {
            advertising = new Advertising();
            engine.Services.Set(advertising);
        }

        return advertising;
    }

    public static UsageEvents GetUsageEvents(Engine engine)
    {
        UsageEvents? events = engine.Services.Get<UsageEvents>();
        if (events == null)
        {
            events = new UsageEvents(DataDir(engine), engine.Log);
            engine.Services.Set(events);
        }

        return events;
    }

    /// <summary>
    /// Without an environment this is the current directory.
    /// </summary>
    private static string DataDir(Engine engine) => engine.Services.Get<GameEnvironment>()?.DataDir ?? ".";
}
