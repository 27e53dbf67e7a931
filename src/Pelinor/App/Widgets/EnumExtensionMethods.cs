using System.ComponentModel;
using System.Reflection;

namespace Pelinor;

/// <summary>Reads what is attached to an enumeration's members.</summary>
public static class EnumExtensionMethods
{
    /// <summary>The member's description: for a language, its code.</summary>
    public static string GetDescription(this Enum value) =>
        value.GetType().GetField(value.ToString())?.GetCustomAttribute<DescriptionAttribute>()?.Description
        ?? throw new ArgumentException($"{value} has no description.", nameof(value));
}
