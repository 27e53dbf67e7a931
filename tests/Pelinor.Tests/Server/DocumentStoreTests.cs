/*
 * Checks what the document store does with a stored body that it can't read: the row moves to a
 * set-aside table with its bytes intact, one line is logged, and the other documents are still
 * served. The tests plant damage with raw SQL, past the store's own writing, then read through the
 * store inside Transact. The server's log goes to a list, so that lines can be counted.
 * StoredBodies fetches bodies as raw bytes for comparison before and after the move.
 */
using System.Text;
using Pelinor.Server;
using Pelinor.Server.Storage;

namespace Pelinor.Tests.Server;

public sealed class DocumentStoreTests : IDisposable
{
    private readonly List<string> _log = [];
    private readonly GameServer _server;

    public DocumentStoreTests() => _server = new GameServer(new ServerOptions { SigningKey = WireClient.Key, Log = _log.Add });

    // As damage leaves them: the first as the serializer writes a lone surrogate, the second as raw bytes that are not UTF-8.
    public static TheoryData<string> DamagedBodies =>
    [
        """'{"Text":"a\ud800b"}'""",
        $"CAST(x'{Convert.ToHexString(Encoding.ASCII.GetBytes("{\"Text\":\"a"))}EDA080{Convert.ToHexString("b\"}"u8)}' AS TEXT)",
        """'{"Text":"ab'""",
        "'not json'",
        "'null'",
        """'{"Text":[1]}'""",
    ];

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Each damaged body is an SQL expression pasted into the statement, quotes included, and not a
    /// bound value. That lets one of them build its text from a blob with CAST.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedBodies))]
    public void A_body_that_cant_be_read_is_set_aside_byte_for_byte_with_a_line_and_the_rest_is_served(string damaged)
    {
        _server.Transact(() => _server.Documents.Put("sound", new Note { Text = "kept" }));
        _server.Database.Execute($"INSERT INTO documents VALUES ('Note', 'bad', {damaged})");
        // Taken before the first read through the store, since that read is what moves the row
        // away.
        var stored = StoredBodies("documents WHERE key = 'bad'");

        Assert.Equal(["kept"], _server.Transact(() => _server.Documents.All<Note>().ConvertAll(note => note.Text)));
        Assert.Null(_server.Transact(() => _server.Documents.Find<Note>("bad")));
        Assert.Equal(stored, StoredBodies(DocumentStore.SetAsideTable));
        Assert.Equal(0, _server.Database.Scalar<long>("SELECT count(*) FROM documents WHERE key = 'bad'"));
        // Both All and Find have looked by now, yet there is one line: the first read removed the
        // row, so the second found nothing to report.
        var line = Assert.Single(_log);
        Assert.Contains("Note bad", line, StringComparison.Ordinal);
        Assert.Contains($"{DocumentStore.SetAsideTable}, row 1", line, StringComparison.Ordinal);

        // A new one under the key takes nothing from the first, and its own damage is kept beside it.
        _server.Transact(() => _server.Documents.Get<Note>("bad").Text = "new");
        _server.Database.Execute($"UPDATE documents SET body = {damaged} WHERE key = 'bad'");
        // Get answers with a fresh note where the row is unreadable, while Find, above, answers
        // null.
        Assert.Equal("", _server.Transact(() => _server.Documents.Get<Note>("bad").Text));
        Assert.Equal([.. stored, .. stored], StoredBodies(DocumentStore.SetAsideTable));
        Assert.Equal(2, _log.Count);
        Assert.Equal("kept", _server.Transact(() => _server.Documents.Find<Note>("sound")?.Text));
    }

    [Fact]
    public void A_row_met_by_work_that_is_undone_stays_set_aside_and_is_told_once()
    {
        _server.Database.Execute("""INSERT INTO documents VALUES ('Note', 'bad', '{"Te')""");

        // A failed Assert.Null would throw an exception of another type and so fail Assert.Throws
        // as well; it can't pass for the deliberate one.
        Assert.Throws<InvalidOperationException>(() => _server.Transact(() =>
        {
            Assert.Null(_server.Documents.Find<Note>("bad"));
            throw new InvalidOperationException("undone");
        }));

        // The transaction was rolled back, but the move to the set-aside table has to outlive it.
        // Otherwise the damaged row would return and be logged again at the next read.
        Assert.Equal(["{\"Te"u8.ToArray()], StoredBodies(DocumentStore.SetAsideTable));
        Assert.Contains("Note bad", Assert.Single(_log), StringComparison.Ordinal);
        Assert.True(_server.Transact(() => _server.Documents.WasSetAside<Note>("bad")));
    }

    /// <summary>
    /// The cast to BLOB hands back the bytes as stored; read as text, those that aren't UTF-8 could
    /// be altered in decoding. The argument is pasted after FROM, so it may carry a WHERE clause.
    /// </summary>
    private List<byte[]> StoredBodies(string from) =>
        _server.Database.Query($"SELECT CAST(body AS BLOB) FROM {from}", row => row.GetFieldValue<byte[]>(0));

    /// <summary>
    /// The SQL above names this type as the kind 'Note' and its property as "Text", so renaming
    /// either means changing those literals too.
    /// </summary>
    public sealed class Note
    {
        public string Text { get; set; } = "";
    }
}
