namespace Starlingrove.Engine.Injection;

public enum Creation
{
    /// <summary>Made when first resolved.</summary>
    OnFirstResolve,

    /// <summary>Made while the container is built, in binding order.</summary>
    Eager,
}
