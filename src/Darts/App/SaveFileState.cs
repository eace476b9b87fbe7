namespace Darts.App;

/// <summary>What became of one save file at load.</summary>
internal enum SaveFileState
{
    /// <summary>There is no such file: it is made from the records in memory.</summary>
    Missing,

    /// <summary>Its records were read.</summary>
    Loaded,

    /// <summary>It could not be read and was set aside (or held back); its records keep their values.</summary>
    SetAside,
}
