using System.Runtime.InteropServices;

namespace Pelinor.Desktop;

/// <summary>Descriptors 0, 1 and 2, the standard input, output and error output, which whoever starts a program may leave closed.</summary>
public static class StandardStreams
{
    private const int GetDescriptorFlags = 1;
    private const int DuplicateClosingOnExec = 1030;
    private const int ClosesOnExec = 1;
    private const int ReadWrite = 2;
    private const int OpenClosingOnExec = 0x80000;
    private const int FirstFree = 3;
    private static readonly int[] Standard = [0, 1, 2];

    /// <summary>
    /// Makes each of the three the one that the program was given, or /dev/null where it was given none, as a shell's "2>&amp;-" or a
    /// parent that closed its descriptors leaves it. The runtime takes the lowest free numbers for files of its own before Main: its
    /// internal pipe then sits where the error output should be, and a line written "to the error output" would go into that pipe.
    /// Such a descriptor, marked to close on exec as nothing inherited can be, can't be given back while the runtime holds it, so the
    /// program then starts itself again, in the same process, with /dev/null in those places. To be called first of all in Main.
    /// </summary>
    public static void Claim()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var flags = Standard.Select(descriptor => Fcntl(descriptor, GetDescriptorFlags, 0)).ToArray();
        int[] closed = [.. Standard.Where(descriptor => flags[descriptor] == -1)];
        int[] taken = [.. Standard.Where(descriptor => flags[descriptor] != -1 && (flags[descriptor] & ClosesOnExec) != 0)];
        if (taken.Length > 0 && !TryStartAgain([.. closed, .. taken], taken))
            Silence(taken);
        PutNullOnto(closed);
    }

    // Everything that the new start needs is made ready before the runtime's descriptors are touched; they are given back if it fails.
    private static bool TryStartAgain(int[] replaced, int[] taken)
    {
        byte[][] arguments, environment;
        try
        {
            arguments = Strings(File.ReadAllBytes("/proc/self/cmdline"));
            environment = Strings(File.ReadAllBytes("/proc/self/environ"));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        if (arguments.Length == 0)
            return false;

        var blocks = new List<nint>();
        try
        {
            var argumentList = NativeList(arguments, blocks);
            var environmentList = NativeList(environment, blocks);
            // Duplicates keep the runtime's files open until the exec, so that its threads see no end of them meanwhile.
            var kept = taken.Select(descriptor => Fcntl(descriptor, DuplicateClosingOnExec, FirstFree)).ToArray();
            if (!kept.Contains(-1) && PutNullOnto(replaced))
            {
                ForgetDiagnosticsSocket();
                _ = Execve("/proc/self/exe", argumentList, environmentList);
                for (var i = 0; i < taken.Length; i++)
                    _ = Dup3(kept[i], taken[i], OpenClosingOnExec);
            }
            foreach (var descriptor in kept.Where(descriptor => descriptor != -1))
                _ = Close(descriptor);
            return false;
        }
        finally
        {
            blocks.ForEach(Marshal.FreeHGlobal);
        }
    }

    // The runtime's socket for diagnostic tools is named after the process, which stays the same: left in place, the new start
    // could not make its own, and the file would outlive the process.
    private static void ForgetDiagnosticsSocket()
    {
        try
        {
            var name = $"dotnet-diagnostic-{Environment.ProcessId}-*-socket";
            foreach (var socket in Directory.EnumerateFileSystemEntries(Path.GetTempPath(), name))
                File.Delete(socket);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static bool PutNullOnto(int[] descriptors)
    {
        if (descriptors.Length == 0)
            return true;
        var nothing = Open("/dev/null", ReadWrite);
        if (nothing == -1)
            return false;
        foreach (var descriptor in descriptors.Where(descriptor => descriptor != nothing))
            _ = Dup2(nothing, descriptor);
        if (nothing >= FirstFree)
            _ = Close(nothing);
        return true;
    }

    // The last resort: what would have gone to the runtime's own files goes nowhere.
    private static void Silence(int[] taken)
    {
        if (taken.Contains(0))
            Console.SetIn(TextReader.Null);
        if (taken.Contains(1))
            Console.SetOut(TextWriter.Null);
        if (taken.Contains(2))
            Console.SetError(TextWriter.Null);
    }

    private static byte[][] Strings(byte[] separated)
    {
        var strings = new List<byte[]>();
        var start = 0;
        for (var i = 0; i < separated.Length; i++)
        {
            if (separated[i] != 0)
                continue;
            strings.Add(separated[start..i]);
            start = i + 1;
        }
        return [.. strings];
    }

    // A list of C strings that ends in a null pointer, as exec takes them, byte for byte as the program was given them.
    private static nint NativeList(byte[][] strings, List<nint> blocks)
    {
        var list = Marshal.AllocHGlobal(nint.Size * (strings.Length + 1));
        blocks.Add(list);
        for (var i = 0; i < strings.Length; i++)
        {
            var block = Marshal.AllocHGlobal(strings[i].Length + 1);
            blocks.Add(block);
            Marshal.Copy(strings[i], 0, block, strings[i].Length);
            Marshal.WriteByte(block, strings[i].Length, 0);
            Marshal.WriteIntPtr(list, i * nint.Size, block);
        }
        Marshal.WriteIntPtr(list, strings.Length * nint.Size, 0);
        return list;
    }

    [DllImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static extern int Fcntl(int descriptor, int command, int argument);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static extern int Dup2(int from, int to);

    [DllImport("libc", EntryPoint = "dup3", SetLastError = true)]
    private static extern int Dup3(int from, int to, int flags);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);

    [DllImport("libc", EntryPoint = "execve", SetLastError = true)]
    private static extern int Execve([MarshalAs(UnmanagedType.LPUTF8Str)] string path, nint arguments, nint environment);
}
