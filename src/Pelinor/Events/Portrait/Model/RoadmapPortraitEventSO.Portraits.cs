/*
 * Handles the event's pictures, draws the gift boxes and keeps the portraits collected across
 * events. Progress is held twice: PortraitsProgress covers the current event inside the event
 * record, and _portraitCollections holds entries by portrait id for past events too. GetReward
 * raises both, and RebuildProgressFromCollections copies the second into the first. The picture
 * loaders report to CheckAllServerDataLoaded, which raises EventStarted once portraits, level set
 * and background are there.
 */
using static Pelinor.RoadmapPortraitEventScreen;

namespace Pelinor;

// The event's art, the gift boxes' draw and the portraits collected over all events.
public sealed partial class RoadmapPortraitEventSO
{
    /// <summary>
    /// Twelve portraits have pieces; the thirteenth picture is the master, which is earned by
    /// finishing the others.
    /// </summary>
    private const int PortraitCount = PORTRAITS_AMOUNT - 1;
    private const int PiecesPerPortrait = 3;
    /// <summary>
    /// Event 1 gets the ids 1001 to 1013 and event 2 starts at 1014, so events do not overlap. The
    /// master's offset is this one plus 12, which makes MasterID equal to the id of index 12.
    /// </summary>
    private const int FirstIdOffset = 988;
    private const int MasterIdOffset = 1000;
    /// <summary>
    /// The roll below which a box gives coins: 0 to 79 mean coins, 80 to 99 a wand.
    /// </summary>
    private const int WandChance = 80;

    private static readonly RecordFile<PortraitCollections> CollectionsFile = new(ROADMAP_PORTRAIT_COLLECTIONS);

    private List<AvatarSpriteData> _completedPortraitsAsAvatars = [];

    public Sprite? MasterPortrait => GetPortrait(PORTRAITS_AMOUNT - 1);

    /// <summary>The avatar id of a portrait; event 0 means the current event.</summary>
    public int GetPortraitID(int portraitIndex, int eventID) =>
        portraitIndex + PORTRAITS_AMOUNT * (eventID == 0 ? EventID : eventID) + FirstIdOffset;

    private int MasterID => PORTRAITS_AMOUNT * EventID + MasterIdOffset;

    public Sprite? GetPortrait(int index) => URLSpritesDatabase.Instance.GetSprite(RemotePicture.Portrait(GetPortraitID(index, 0)).Name);

    public List<int> GetUndiscoveredPortraits() => [.. Enumerable.Range(0, PortraitCount).Where(index => PortraitsProgress[index] == 0)];

    /// <summary>
    /// Progress 1 or 2; finished portraits are left out, so no draw can go past three pieces.
    /// </summary>
    public List<int> GetInProgressPortraits() => [.. Enumerable.Range(0, PortraitCount).Where(index => PortraitsProgress[index] is 1 or 2)];

    public int GetPortraitsCompleted() => PortraitsProgress.Count(progress => progress == PiecesPerPortrait);

    public int GetMasterPortraitProgress()
    {
        var (collected, total) = GetMasterPortraitPieces();
        // The cast to float avoids integer division: 5 of 36 pieces give 13.9, rounded to 14.
        return (int)MathF.Round(collected / (float)total * 100, MidpointRounding.ToEven);
    }

    /// <summary>The pieces found of all the portraits that make up the master portrait.</summary>
    public (int Collected, int Total) GetMasterPortraitPieces() => (PortraitsProgress.Sum(), PortraitCount * PiecesPerPortrait);

    /// <summary>
    /// Tells whether the number of finished portraits has changed since the last call. The record
    /// changes in memory and reaches the file with the next SaveEventData.
    /// </summary>
    public bool SavePortraitsCompletedSeen()
    {
        var completed = GetPortraitsCompleted();
        if (completed == _roadmapPortraitData.portraitsCompletedSeen)
            return false;
        _roadmapPortraitData.portraitsCompletedSeen = completed;
        return true;
    }

    /// <summary>
    /// Marks the gift of the last finished level as taken, in memory until the next SaveEventData.
    /// </summary>
    public void SetLastLevelGiftReceived() => _roadmapPortraitData.lastLevelGiftReceived = _roadmapPortraitData.lastFinishedLevelSaved;

    /// <summary>
    /// Reads the collections, so it works for past events as well; 0 when the portrait has no
    /// entry. The arguments are in the reverse order of GetPortraitID.
    /// </summary>
    public int GetPortraitProgress(int eventID, int id) => Entry(GetPortraitID(id, eventID))?.portraitProgress ?? 0;

    public int GetProgressAnimation(int id) => Entry(GetPortraitID(id, 0))?.portraitAnimationProgress ?? 0;

    public void SetPortraitProgressAnimation(int id, int progressAnimation)
    {
        // Without an entry the call does nothing, and a change waits for SaveCollections to be
        // written.
        if (Entry(GetPortraitID(id, 0)) is { } entry)
            entry.portraitAnimationProgress = progressAnimation;
    }

    public bool IsPortraitInProfile(int i) =>
        PlayerProfileSO.Instance.selfPlayerProfileData.PlayerAvatarIndex == (i == PortraitCount ? MasterID : GetPortraitID(i, 0));

    /// <summary>Draws what an opened gift box holds, records it and tells the server. Nothing reaches the inventory here.</summary>
    public PortraitReward GetReward()
    {
        // Portraits without a piece come first, so each of the twelve gets one piece before any
        // gets a second.
        var candidates = GetUndiscoveredPortraits() is { Count: > 0 } undiscovered ? undiscovered : GetInProgressPortraits();
        if (candidates.Count > 0)
        {
            var index = candidates[Rng.Range(0, candidates.Count)];
            // Raises the array inside the event record itself, which is why the save follows
            // directly.
            var progress = ++PortraitsProgress[index];
            SaveEventData();
            var id = GetPortraitID(index, 0);
            // The server hears of a portrait when its third piece is found, not of the first two.
            if (progress == PiecesPerPortrait)
                APIManager.RoadmapPortraitEventAPI.PortraitReward(PortraitRewardType.Portrait, id, 1);
            if (Entry(id) is { } entry)
            {
                entry.portraitProgress = progress;
                // The check for an existing entry keeps the master from being added and reported
                // twice.
                if (GetPortraitsCompleted() == PortraitCount && Entry(MasterID) == null)
                {
                    _portraitCollections.portraits.Add(new PortraitProgress { portraitID = MasterID, portraitProgress = PiecesPerPortrait });
                    APIManager.RoadmapPortraitEventAPI.PortraitReward(PortraitRewardType.Portrait, MasterID, 1);
                }
            }
            else
            {
                _portraitCollections.portraits.Add(new PortraitProgress { portraitID = id, portraitProgress = progress });
            }
            SaveCollections();
            // The last value is the portrait's index from 0 to 11, not its id.
            return new PortraitReward(PortraitRewardType.Portrait, 1, index);
        }

        // Reached once no portrait has a piece left to find.
        if (Rng.Range(0, 100) >= WandChance)
        {
            APIManager.RoadmapPortraitEventAPI.PortraitReward(PortraitRewardType.MagicWand, 1);
            return new PortraitReward(PortraitRewardType.MagicWand, 1, 0);
        }

        // Steps of 5 from 10 to 50, as the upper bound of the range is excluded.
        var coins = 5 * Rng.Range(1, 10) + 5;
        APIManager.RoadmapPortraitEventAPI.PortraitReward(PortraitRewardType.Coins, coins);
        return new PortraitReward(PortraitRewardType.Coins, coins, 0);
    }

    public void SaveCollections() => CollectionsFile.Save(_portraitCollections);

    /// <summary>
    /// Run this after LoadEventData: the rebuild uses the event id of the current record and writes
    /// into its array, and LoadEventData replaces that record.
    /// </summary>
    public Routine LoadCollectionData()
    {
        var stored = CollectionsFile.Load();
        yield return Wait.Frame;
        if (stored == null)
        {
            // A damaged file has been set aside by now, and counts as missing.
            FirebaseManager.Trace("[RoadmapPortraitEventSO][LoadEventData] Portrait Collections file is Null or Empty");
            _portraitCollections = new PortraitCollections();
            SaveCollections();
            yield break;
        }

        _portraitCollections = stored;
        RebuildProgressFromCollections();
    }

    /// <summary>The finished portraits of every event, as avatars to choose; pictures that arrive later join the end of the list.</summary>
    public List<AvatarSpriteData> GetCompletedPortraitsAsAvatarList()
    {
        List<AvatarSpriteData> avatars = [];
        foreach (var entry in _portraitCollections.portraits.Where(entry => entry.portraitProgress == PiecesPerPortrait))
        {
            var picture = RemotePicture.Portrait(entry.portraitID);
            URLSpritesDatabase.Instance.GetSpriteAsync(
                picture,
                sprite => avatars.Add(new AvatarSpriteData(entry.portraitID, sprite, E_AvatarType.Free, 0)),
                () => FirebaseManager.TraceError(
                    $"[RoadmapPortraitEventSO][GetCompletedPortraitsAsAvatarList] Error getting sprite for portrait {picture.Name}"));
        }

        // Sorts the pictures whose callbacks have already run. The returned list is the one the
        // later callbacks add to, so its length can still grow.
        avatars.Sort((a, b) => a.index.CompareTo(b.index));
        return _completedPortraitsAsAvatars = avatars;
    }

    private PortraitProgress? Entry(int id) => _portraitCollections.portraits.Find(entry => entry.portraitID == id);

    private void RebuildProgressFromCollections()
    {
        // The clamp matters because finished means exactly 3: a stored 5 would count neither as
        // finished nor as in progress.
        for (var index = 0; index < PortraitCount; index++)
            PortraitsProgress[index] = Math.Clamp(GetPortraitProgress(EventID, index), 0, PiecesPerPortrait);
    }

    private void LoadPortraits()
    {
        // Includes the master at index 12. Pictures can arrive in any order, so each arrival runs
        // the full check.
        for (var index = 0; index < PORTRAITS_AMOUNT; index++)
        {
            var picture = RemotePicture.Portrait(index + PORTRAITS_AMOUNT * EventID + FirstIdOffset);
            URLSpritesDatabase.Instance.GetSpriteAsync(picture, _ => CheckAllServerDataLoaded(), () => FirebaseManager.TraceError(
                $"[RoadmapPortraitEventSO][LoadPortraits] Error getting sprite for portrait {picture.Name}"));
        }
    }

    // The theme names a file on the server, so only a plain name is asked for.
    private void LoadBackground()
    {
        var picture = BackgroundPicture;
        if (!IsPlainThemeName(_roadmapPortraitData.eventName))
        {
            FirebaseManager.TraceError($"[RoadmapPortraitEventSO][LoadBackground] Error getting bg {picture.Name}");
            return;
        }
        // A picture already held starts no fetch and so no check from here; the portrait callbacks
        // run the check too.
        if (URLSpritesDatabase.Instance.GetSprite(picture.Name) != null)
            return;
        URLSpritesDatabase.Instance.GetSpriteAsync(picture, _ => CheckAllServerDataLoaded(), () => FirebaseManager.TraceError(
            $"[RoadmapPortraitEventSO][LoadBackground] Error getting bg {picture.Name}"));
    }

    private void CheckAllServerDataLoaded()
    {
        // The flag lets EventStarted be raised here once per record; a fresh record starts with it
        // false.
        if (_roadmapPortraitData.allServerDataLoaded)
            return;
        for (var index = 0; index < PORTRAITS_AMOUNT; index++)
        {
            var name = RemotePicture.Portrait(index + PORTRAITS_AMOUNT * EventID + FirstIdOffset).Name;
            if (URLSpritesDatabase.Instance.GetSprite(name) == null)
            {
                Log.Info($"[RoadmapPortraitEventSO][CheckAllServerDataLoaded] Portrait '{name}' not loaded yet");
                return;
            }
        }
        if (CurrentSet == Set.None)
        {
            Log.Info("[RoadmapPortraitEventSO][CheckAllServerDataLoaded] Addressables not loaded yet");
            return;
        }
        // The name is tested first, so a theme that fails is not looked up as a picture.
        if (!IsPlainThemeName(_roadmapPortraitData.eventName) || RoadmapBackground == null)
        {
            Log.Info("[RoadmapPortraitEventSO][CheckAllServerDataLoaded] Background not loaded yet");
            return;
        }

        Log.Info("[RoadmapPortraitEventSO][CheckAllServerDataLoaded] All server data loaded");
        // Set before the event is raised, because EventShouldBeDisplayed needs it and a handler
        // may ask.
        _roadmapPortraitData.allServerDataLoaded = true;
        EventStarted?.Invoke();
    }
}
