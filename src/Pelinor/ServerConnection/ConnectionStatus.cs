namespace Pelinor.Connection;

/// <summary>How a connection attempt ended.</summary>
public readonly record struct ConnectionStatus(bool IsOpen, bool IsAuthed, E_UpdateType UpdateType, E_APIError APIError);

/// <summary>Told how a connection attempt ended.</summary>
public delegate void APIConnectionDelegate(ConnectionStatus status);
