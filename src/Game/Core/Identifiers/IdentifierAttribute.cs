namespace Flume.Game.Core;

/// <summary>The text that stands for an enum member outside the program (data sheet, tables, web messages).</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class IdentifierAttribute : Attribute
{
    public readonly string identifier;

    public IdentifierAttribute(string identifier) => this.identifier = identifier;
}
