/*
 * Holds the lit badges, stores them in a file, and tells listeners when they change. Callers go
 * through the static manager: enabling checks the rule for the kind, writes the mark to the store
 * and then raises an event, while disabling removes the mark and raises the other event. The store
 * keeps its list in memory and answers queries from it, so the load routine has to finish before
 * the answers reflect an earlier session.
 */
namespace Pelinor.Managers
{
    /// <summary>The kinds of badge.</summary>
    public enum ExclamationMarkType
    {
        club_activity,
    }
}

namespace Pelinor.Data
{
    /// <summary>One active badge, by its kind's name.</summary>
    public sealed class ExclamationMarkItem
    {
        public string type = "";

        public ExclamationMarkItem()
        {
        }

        public ExclamationMarkItem(string type) => this.type = type;
    }

    /// <summary>The badges that are lit.</summary>
    public sealed class ExclamationMarksData
    {
        public List<ExclamationMarkItem> activeExclamationMarks = [];
    }

    /// <summary>Keeps the lit badges across restarts.</summary>
    public sealed class ExclamationMarksSO : DataAsset<ExclamationMarksSO>
    {
        public const string EXCLAMATION_MARKS_FILE_NAME = "exclamation_marks.zolq";

        private static readonly RecordFile<ExclamationMarksData> MarksFile = new(EXCLAMATION_MARKS_FILE_NAME);

        private ExclamationMarksData _exclamationMarksData = new();

        /// <summary>
        /// The file is read before the one-frame wait and its record is put in place after it. With
        /// nothing stored, an empty record is written at once.
        /// </summary>
        public Routine LoadExclamationMarksData()
        {
            var stored = MarksFile.Load();
            yield return Wait.Frame;
            if (stored != null)
            {
                _exclamationMarksData = stored;
                yield break;
            }
            Log.Info("[ExclamationMarksSO][LoadExclamationMarksData] exclamation marks file is Null or Empty");
            _exclamationMarksData = new ExclamationMarksData();
            MarksFile.Save(_exclamationMarksData);
        }

        public void SaveExclamationMark(ExclamationMarkType kind)
        {
            // Saving a kind twice leaves one entry, though the file is written both times.
            if (!HasActiveExclamationMark(kind))
                _exclamationMarksData.activeExclamationMarks.Add(new ExclamationMarkItem(kind.ToString()));
            MarksFile.Save(_exclamationMarksData);
        }

        /// <summary>
        /// Marks are matched by the enum member's name, so renaming a member would orphan the marks
        /// already on disk.
        /// </summary>
        public bool HasActiveExclamationMark(ExclamationMarkType kind) =>
            _exclamationMarksData.activeExclamationMarks.Any(item => item.type == kind.ToString());

        public void RemoveExclamationMark(ExclamationMarkType kind)
        {
            // The file is written only when an entry was really removed.
            if (_exclamationMarksData.activeExclamationMarks.RemoveAll(item => item.type == kind.ToString()) > 0)
                MarksFile.Save(_exclamationMarksData);
        }

        public void DeleteLocalExclamationMarkData()
        {
            _exclamationMarksData = new ExclamationMarksData();
            MarksFile.Delete();
        }
    }
}

namespace Pelinor.Managers
{
    /// <summary>The rules of the badges: when one is stored and when it shows.</summary>
    public static class ExclamationMarksManager
    {
        /// <summary>
        /// The comparison is strict: level 14 still gets no club badge, level 15 does.
        /// </summary>
        private const int BadgeAboveLevel = 14;

        public static event Action<ExclamationMarkType>? OnActivateExclamationMark;
        public static event Action<ExclamationMarkType>? OnExclamationMarkDeactivated;

        private static ExclamationMarksSO Marks => ExclamationMarksSO.Instance;

        public static bool CanSaveOrDisplayClubExclamationMarks => PlayerProgressSO.Instance.LastAvailableLevel > BadgeAboveLevel;

        public static void EnableExclamationMark(ExclamationMarkType kind)
        {
            // Stored before the event is raised, so a listener that queries the store then finds
            // the mark.
            if (MustBeSaved(kind))
                Marks.SaveExclamationMark(kind);
            if (CanDisplay(kind))
                OnActivateExclamationMark?.Invoke(kind);
        }

        /// <summary>
        /// Bound by neither the level nor the screen rule, and the event is raised even if no such
        /// mark was stored.
        /// </summary>
        public static void DisableExclamationMark(ExclamationMarkType kind)
        {
            Marks.RemoveExclamationMark(kind);
            OnExclamationMarkDeactivated?.Invoke(kind);
        }

        public static bool MustBeSaved(ExclamationMarkType kind) => Allowed(kind);

        public static bool CanDisplay(ExclamationMarkType kind) => Allowed(kind);

        // Activity that the player is looking at needs no badge.
        private static bool Allowed(ExclamationMarkType kind) => kind != ExclamationMarkType.club_activity
            || (!(ScreensManager.Exists && ScreensManager.Instance.currentScreenName == E_ScreenName.ClubOverview)
                && PlayerProgressSO.Instance.LastAvailableLevel > BadgeAboveLevel);
    }
}
