namespace KWGUIOld;

/// <summary>Configures the authoring tool's editor of a <see cref="KWPropertyReference"/>: which members it offers.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PropertyReferenceDrawerAttribute : Attribute
{
    /// <summary>Flags; 22 and 30 include a bit of value 16 that has no member of its own.</summary>
    [Flags]
    public enum DisplayMode
    {
        None = 0,
        ShowFields = 1,
        ShowProperties = 2,
        ShowAll = 3,
        BlockEngineNamespace = 4,
        BlockInheritedProperties = 8,
        OnlyInstanceProperties = 10,
        BlockNonExposedProperties = 22,
        KWGUIMode = 30,
    }

    public DisplayMode displayMode = DisplayMode.ShowAll;

    public PropertyReferenceDrawerAttribute(DisplayMode displayMode) => this.displayMode = displayMode;

    public bool ShowFields => (displayMode & DisplayMode.ShowFields) != 0;

    public bool ShowProperties => (displayMode & DisplayMode.ShowProperties) != 0;

    public bool BlockEngineNamespace => (displayMode & DisplayMode.BlockEngineNamespace) != 0;

    public bool BlockInheritedProperties => (displayMode & DisplayMode.BlockInheritedProperties) != 0;

    public bool BlockNonExposedProperties => (displayMode & DisplayMode.BlockNonExposedProperties) == DisplayMode.BlockNonExposedProperties;
}
