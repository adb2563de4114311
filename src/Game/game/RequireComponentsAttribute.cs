namespace Starlingrove.Game;

/// <summary>
/// Declares that the class's object must also carry components of up to three types. Checked
/// components link <see cref="AutoLinkAttribute"/> fields only to types declared here.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponentsAttribute : Attribute
{
    public RequireComponentsAttribute(Type first, Type? second = null, Type? third = null)
    {
        ArgumentNullException.ThrowIfNull(first);
        First = first;
        Second = second;
        Third = third;
    }

    public Type First { get; }

    public Type? Second { get; }

    public Type? Third { get; }

    /// <summary>True when <paramref name="type"/> is exactly one of the declared types.</summary>
    public bool Names(Type type) => type == First || type == Second || type == Third;
}
