using System.CommandLine;

namespace Pelinor.Tools.Commands;

/// <summary>A command of <c>./run tools</c>. Every class that implements this is found and offered.</summary>
internal interface IToolCommand
{
    Command Create();
}
