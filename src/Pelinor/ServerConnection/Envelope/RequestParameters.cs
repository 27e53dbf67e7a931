using System.Globalization;

namespace Pelinor.Connection;

/// <summary>A request's parameters in the order they were added: <c>new() { { "level", 12 }, { "type", "normal" } }</c>.</summary>
public sealed class RequestParameters : OrderedDictionary<string, string?>
{
    public void Add(string key, long number) => Add(key, number.ToString(CultureInfo.InvariantCulture));

    public void Add(string key, bool flag) => Add(key, flag ? "1" : "0");

    public void Add(string key, Enum member) => Add(key, member.ToString());
}
