namespace Darts.Tests.Presentation;

/// <summary>The game's content folder in the source tree, where the text pages are written.</summary>
internal static class ContentFolder
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = System.IO.Path.Combine(dir.FullName, "src", "Darts", "Content");
            if (Directory.Exists(System.IO.Path.Combine(candidate, "Text")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("the game's content folder is not above the test's folder");
    }
}
