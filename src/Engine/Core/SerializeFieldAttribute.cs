namespace Flume.Engine;

/// <summary>Marks a non-public field as part of the object's data: copied by <see cref="Object.Instantiate{T}(T)"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
