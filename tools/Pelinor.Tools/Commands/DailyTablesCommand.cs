/*
 * Offers three steps that work on the daily tables through one backup file in a content folder.
 * Each step starts with a new database, so the file is all that carries over from one to the next.
 * Generating and clearing both write it, while loading only reads it and compares it with the
 * tables that the database itself offers.
 */
using System.CommandLine;
using Pelinor.Content.Tables;
using Pelinor.Data;
using Pelinor.Desktop;

namespace Pelinor.Tools.Commands;

/// <summary>
/// The daily challenge's day-to-level tables, kept as the file that export-content writes: generated from the pool of large
/// daily levels, backed up, read back and cleared. The generated tables are the ones that the game ships.
/// </summary>
internal sealed class DailyTablesCommand : IToolCommand
{
    public Command Create() => new("daily-tables", "Makes the daily challenge's day-to-level tables: generate, load or clear them.")
    {
        Step("generate", "Lays the pool's first 732 levels onto the days and backs the tables up.", (database, folder) =>
        {
            // Checked before the tables are cleared and the file is written, so a pool that is too
            // small leaves an earlier backup as it was.
            if (!database.HasEnoughLevelsToSelect)
                throw new LaunchException($"The pool holds {database.levelsOf100plusStones.Count} levels; the tables take 732.");
            database.ClearDB();
            // Without frames to wait for, the routine runs straight through.
            using var routine = database.RegisterRandomLevelsToDays([.. database.levelsOf100plusStones.Take(2 * DailyCalendar.DaysPerTable)]);
            // The work happens inside MoveNext, so the loop must reach the end before the backup,
            // or the tables would be saved half filled.
            while (routine.MoveNext())
            {
            }
            database.BackupLevels(folder.Write);
            Console.WriteLine(folder.PathOf(DailyChallengeDatabase.CHALLENGE_DB_FILE));
        }),
        Step("load", "Reads the backed-up tables and says how they stand.", (database, folder) =>
        {
            // A missing file is passed on as null rather than raised as an error here.
            database.LoadBackup(address => File.Exists(folder.PathOf(address)) ? folder.Read(address) : null);
            // Both sides are flattened to the same tuples before they are compared, so a single
            // day with another level, or the same days in another order, counts as a difference.
            var (even, odd) = (Days(database.backup.evenYear), Days(database.backup.oddYear));
            Console.WriteLine($"[DailyChallengeDatabase] backup: {even.Count} days of even years, {odd.Count} of odd years; "
                + (even.SequenceEqual(Days(database.EvenYear)) && odd.SequenceEqual(Days(database.OddYear))
                    ? "the tables that the game ships" : "not the tables that the game ships"));
        }),
        Step("clear", "Empties both tables and backs them up so.", (database, folder) =>
        {
            database.ClearDB();
            database.BackupLevels(folder.Write);
        }),
    };

    /// <summary>
    /// Tuples compare by value, which lets SequenceEqual judge the contents and not whether the
    /// objects are the same.
    /// </summary>
    private static List<(int Month, int Day, int Level)> Days(List<ChallengeMonth> table) =>
        [.. table.SelectMany(month => month.daysLevels.Select(day => ((int)month.monthName, day.day, day.level)))];

    private static Command Step(string name, string description, Action<DailyChallengeDatabase, ContentFolder> run)
    {
        var folder = new Option<DirectoryInfo>("--dir") { Description = "The content folder, as export-content writes it.", Required = true };
        var command = new Command(name, description) { folder };
        command.SetAction(parsed =>
        {
            // Messages logged during the step go to the console. The handler is taken off again
            // even if the step throws, so it cannot stay behind and print later entries twice.
            Log.Written += Print;
            try
            {
                run(new DailyChallengeDatabase(), new ContentFolder(parsed.GetRequiredValue(folder)));
            }
            finally
            {
                Log.Written -= Print;
            }
        });
        return command;
    }

    private static void Print(LogEntry entry) => Console.WriteLine(entry.Message);
}
