namespace Pelinor;

public sealed partial class RoadmapPortraitEventSO
{
    /// <summary>A level set of the road; its name is also the folder of its layout files.</summary>
    public enum Set
    {
        None = -1,
        Set_1,
        Set_2,
        Set_3,
        Set_4,
        Set_5,
    }

    public enum LevelDifficulty
    {
        Easy,
        Medium,
        Hard,
    }

    /// <summary>The event file.</summary>
    public sealed class RoadmapPortraitData
    {
        public string week = "";
        public string eventStartDate = "";
        public string eventEndDate = "";
        public int eventLength;
        public string eventName = "";
        public int eventID;
        public bool allServerDataLoaded;
        public bool playerEntered;
        public int lastFinishedLevelSaved;
        public int currentLevel = 1;
        public Set currentSet = Set.None;
        public int lastLevelLoaded;
        public int lastLevelGiftReceived;
        public int[] portraitsProgress = new int[PORTRAITS_AMOUNT - 1];
        public int portraitsCompletedSeen;
        public SetsData[] sets = [new(), new(), new(), new(), new()];
    }

    /// <summary>A set's levels in play order.</summary>
    public sealed class SetsData
    {
        public List<LevelsData> levels = [];
    }

    public sealed class LevelsData
    {
        public int level;
        public string difficulty = "";
    }

    /// <summary>The built-in resource "RoadmapLevels".</summary>
    public sealed class LevelsFile
    {
        public List<SetsFile> sets = [];
    }

    public sealed class SetsFile
    {
        public List<LevelFile> levels = [];
    }

    public sealed class LevelFile
    {
        public string difficulty = "";
        public string level = "";
    }

    /// <summary>The pieces of every event the player has taken part in.</summary>
    public sealed class PortraitCollections
    {
        public List<PortraitProgress> portraits = [];
    }

    public sealed class PortraitProgress
    {
        public int portraitID;
        public int portraitProgress;
        public int portraitAnimationProgress;
    }
}
