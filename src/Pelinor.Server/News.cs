using System.Text.Json.Nodes;
using Pelinor.Server.Economy;
using Pelinor.Server.Players;
using Pelinor.Server.Protocol;

namespace Pelinor.Server;

/// <summary>Every feature has registered: the time to seed shared state.</summary>
public sealed record ServerStarted;

/// <summary>A handler has finished with a request.</summary>
public sealed record RequestHandled(Request Request);

/// <summary>A new player exists; listeners may add to the "user_register" answer.</summary>
public sealed record PlayerRegistered(Player Player, Request Request);

/// <summary>A player has logged in; listeners may add to the "user_auth" answer.</summary>
public sealed record LoggedIn(Player Player, JsonObject Answer);

/// <summary>A player asked for the whole state; each feature adds its part to the "user_reload" answer.</summary>
public sealed record Reloading(Player Player, JsonObject Answer);

/// <summary>A balance has moved by <paramref name="Change"/>.</summary>
public sealed record WalletChanged(Player Player, Item Item, int Change);

/// <summary>A setting has been stored; a listener may refuse it.</summary>
public sealed record SettingChanged(Player Player, string Key, string Value);

/// <summary>
/// A level has been won and paid for. <paramref name="Day"/> is set for a daily challenge, whose level is its layout's number.
/// </summary>
public sealed record LevelWon(Player Player, Request Request, int Level, DateOnly? Day, bool FirstWin, int Tiles, int GoldenTiles);
