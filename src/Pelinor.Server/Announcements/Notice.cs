using Pelinor.Server.Economy;

namespace Pelinor.Server.Announcements;

/// <summary>An announcement, with or without a gift. Title and description are keys of the language files.</summary>
public sealed record Notice(string Id, string Title, string Description, Item? Gift = null, int Amount = 0, bool ForcesOffline = false);
