/*
 * Checks how 732 levels are spread over the daily challenge calendar, 366 for even years and 366
 * for odd ones. The first test drives the database's generator by hand, one MoveNext per frame.
 * The second runs the command's generate and clear steps in a temporary folder and loads the
 * written file back through LoadBackup. The folder is deleted after each test.
 */
using Pelinor.Content.Tables;
using Pelinor.Tools.Commands;
using static Pelinor.Data.E_Month;

namespace Pelinor.Tests.Tools.Daily;

public sealed class DailyTablesTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("daily-tables-");

    private string Backup => Path.Combine(_folder.FullName, DailyChallengeDatabase.CHALLENGE_DB_FILE);

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void The_generator_lays_the_selection_in_date_order_the_first_366_on_even_years_and_waits_a_frame_a_day()
    {
        var database = new DailyChallengeDatabase();
        // The levels run from 5000 to 5731, so a level minus 5000 is its place in the selection.
        var selected = Enumerable.Range(5000, 732).ToList();
        var lines = new List<string>();
        void Take(LogEntry entry) => lines.Add(entry.Message);
        var threshold = Log.Threshold;
        Log.Threshold = LogLevel.Info;
        Log.Written += Take;
        database.ClearDB();
        Assert.Empty(database.EvenYear);
        var frames = 0;
        using (var routine = database.RegisterRandomLevelsToDays(selected))
        {
            while (routine.MoveNext())
                frames++;
        }
        // Log is static, so a handler or threshold left behind would carry over into other tests.
        Log.Written -= Take;
        Log.Threshold = threshold;

        Assert.Equal(["[DailyChallengeDatabase] p_selectedLevels.Count 732"], lines);
        // There are 732 levels but 366 frames, so each frame settles one day in both tables.
        Assert.Equal(366, frames);
        Assert.Equal((5000, 5366), (database.GetLevel(true, January, 1), database.GetLevel(false, January, 1)));
        // February 29 is place 31 + 28 = 59, giving 5059, and 5059 + 366 = 5425 for odd years,
        // whose table has this day too.
        Assert.Equal((5059, 5425), (database.GetLevel(true, February, 29), database.GetLevel(false, February, 29)));
        Assert.Equal((5365, 5731), (database.GetLevel(true, December, 31), database.GetLevel(false, December, 31)));
        Assert.Equal([.. Enum.GetValues<E_Month>()], database.OddYear.Select(month => month.monthName));
    }

    [Fact]
    public void The_pool_must_hold_732_levels_and_the_shipped_tables_are_what_generate_writes()
    {
        var database = new DailyChallengeDatabase();
        Assert.Equal(732, database.levelsOf100plusStones.Count);
        Assert.True(database.HasEnoughLevelsToSelect);
        // One level fewer, 731, is already too few for both the check and the assignment.
        database.levelsOf100plusStones.RemoveAt(0);
        Assert.False(database.HasEnoughLevelsToSelect);
        Assert.Throws<ArgumentException>(() => DailyCalendar.Assign([.. database.levelsOf100plusStones]).ToList());

        Run("generate");
        Assert.Equal(new TableLibrary().Read(DailyChallengeDatabase.CHALLENGE_DB_FILE), File.ReadAllBytes(Backup));
        database.LoadBackup(address => File.ReadAllBytes(Path.Combine(_folder.FullName, address)));
        // Months and days count from 1 but the lists from 0, so July 4 is month 6, day 3.
        Assert.Equal(DailyChallengeDatabase.Instance.GetLevel(false, July, 4),
            database.backup.oddYear[(int)July - 1].daysLevels[3].level);

        Run("clear");
        database.LoadBackup(address => File.ReadAllBytes(Path.Combine(_folder.FullName, address)));
        Assert.Equal((0, 0), (database.backup.evenYear.Count, database.backup.oddYear.Count));
    }

    private void Run(string step) =>
        Assert.Equal(0, new DailyTablesCommand().Create().Parse([step, "--dir", _folder.FullName]).Invoke());
}
