namespace Darts.App;

/// <summary>A save file whose length does not fit what its own fields declare: damage the layout alone cannot show.</summary>
internal sealed class SaveDamageException(string reason) : Exception(reason);
