using Pelinor.Content.Tables;
using Pelinor.Server.Players;

namespace Pelinor.Server.Objectives;

/// <summary>A player has done something that an objective counts, by its name in <see cref="ObjectiveNames"/>.</summary>
public sealed record Achieved(Player Player, string Objective, int Amount = 1);
