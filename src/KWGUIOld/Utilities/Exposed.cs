namespace KWGUIOld;

/// <summary>Marks a member for the property-reference editor, with an optional label, or hides it there.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
public sealed class Exposed : Attribute
{
    public string exposedDescriptor = "";
    public bool ignoreInInspector;

    public Exposed() { }

    public Exposed(string exposedDescriptor) => this.exposedDescriptor = exposedDescriptor;

    public Exposed(bool ignoreInInspector) => this.ignoreInInspector = ignoreInInspector;

    public Exposed(string exposedDescriptor, bool ignoreInInspector)
    {
        this.exposedDescriptor = exposedDescriptor;
        this.ignoreInInspector = ignoreInInspector;
    }
}
