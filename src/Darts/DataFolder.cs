namespace Darts;

/// <summary>Where save files, services data and the log live.</summary>
public static class DataFolder
{
    /// <summary>The given folder, or the per-user local application data folder + "darts"; created when missing.</summary>
    public static string Resolve(string? given)
    {
        string folder = PathOf(given);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("darts: cannot create the data folder " + folder + ": " + e.Message);
        }

        return folder;
    }

    /// <summary>The folder <see cref="Resolve"/> gives, without making it.</summary>
    public static string PathOf(string? given) =>
        Path.GetFullPath(given ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "darts"));
}
