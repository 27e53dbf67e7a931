/*
 * Feeds made-up figures to the memory part of the program benchmark, without starting a process.
 * One test parses a kernel status text into ProcessMemory; the other passes three rounds to
 * ProgramBenchmark.Rows and reads the resulting rows back by their wording.
 */
using Pelinor.Tools.Bench;

namespace Pelinor.Tests.Tools.Bench;

public sealed class ProgramBenchmarkTests
{
    // As the kernel writes it, with the fields in kB; the libraries' mapped files are half of the whole.
    private const string Status = """
        Name:	dotnet
        State:	S (sleeping)
        VmPeak:	 4210688 kB
        VmHWM:	  311296 kB
        VmRSS:	  307200 kB
        RssAnon:	  141312 kB
        RssFile:	  163840 kB
        RssShmem:	    2048 kB
        VmData:	  982016 kB
        VmSwap:	       0 kB
        """;

    [Fact]
    public void WhatTheGameHoldsItselfIsItsAnonymousAndSharedPages()
    {
        // In units of 1024 kB: 307200 kB resident is 300, and 141312 anonymous plus 2048 shared is
        // 143360 kB, or 140.
        Assert.Equal(new ProcessMemory(Resident: 300, Own: 140), ProcessMemory.Parse(Status));

        // A process that has ended keeps its status a moment longer, without the memory.
        Assert.Null(ProcessMemory.Parse("Name:\tdotnet\nState:\tZ (zombie)\n"));
    }

    /// <summary>
    /// The limit of 160 is inclusive and applies to own memory alone, so 9999 resident still
    /// passes.
    /// </summary>
    [Theory]
    [InlineData(301.6, 142, false)]
    [InlineData(9999, 160, false)]
    [InlineData(250, 160.5, true)]
    public void OnlyWhatTheGameHoldsItselfCanMissTheMemoryLimit(double resident, double own, bool misses)
    {
        // The peak sits in the middle round, so taking the first, the last or the median would
        // give another figure.
        var rounds = new[] { Round(resident - 20, own - 10), Round(resident, own), Round(resident - 10, own - 20) };

        var rows = ProgramBenchmark.Rows(rounds, fixedWaits: 2500).ToList();

        var total = rows.Single(row => row.What.StartsWith("Resident memory", StringComparison.Ordinal));
        Assert.Equal(resident, total.Value);
        Assert.True(total.IsMet);
        Assert.DoesNotContain("within", total.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("MISSES", total.ToString(), StringComparison.Ordinal);
        var itself = rows.Single(row => row.What.Contains("holds itself", StringComparison.Ordinal));
        Assert.Equal(own, itself.Value);
        // "MISSES 160" is ten characters long, hence the cut. The list must be empty otherwise, so
        // the fixed figures in Round have to stay within their own limits.
        Assert.Equal(misses ? ["MISSES 160"] : [], rows.Where(row => !row.IsMet).Select(row => row.ToString()[^10..]));
    }

    private static ProgramBenchmark.Round Round(double resident, double own) => new(450, 3400, new ProcessMemory(resident, own));
}
