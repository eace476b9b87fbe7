/*
 * Walks up from the test binaries' folder to the first folder that holds Darts.sln and keeps it as
 * the root from which repository paths are built.
 */
namespace Darts.Tests;

/// <summary>The checkout the tests were built from, for checks against its files.</summary>
internal static class SourceTree
{
    public static string Root { get; } = Find();

    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string Find()
    {
        // The parent of a drive's root is null, which ends the walk and leads to the exception
        // below.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Darts.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("no checkout was found above " + AppContext.BaseDirectory);
    }
}
