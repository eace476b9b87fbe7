namespace Darts.Services;

/// <summary>A pending answer of the game services: delivered at the next pump, as a remote service would answer later.</summary>
internal readonly record struct ServicesAnswer(Action<bool> Callback, bool IsSuccess);
