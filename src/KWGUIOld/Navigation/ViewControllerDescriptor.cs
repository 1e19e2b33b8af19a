namespace KWGUIOld;

/// <summary>Labels a screen class for editor tools; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ViewControllerDescriptor : Attribute
{
    public string viewControllerDescriptor = "";

    public ViewControllerDescriptor(string viewControllerDescriptor) => this.viewControllerDescriptor = viewControllerDescriptor;
}
