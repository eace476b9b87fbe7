namespace Darts.Menus.Options;

/// <summary>How the shot clock runs in a match.</summary>
public enum ShotClockMode
{
    /// <summary>The stage's own time; the only clock the leaderboards count.</summary>
    Normal = 0,

    /// <summary>Twice the stage's time.</summary>
    Relaxed = 1,

    /// <summary>No clock at all, for practising.</summary>
    Off = 2,
}
