namespace KWGUIOld;

/// <summary>Shows a field read-only in the authoring tool.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute { }
