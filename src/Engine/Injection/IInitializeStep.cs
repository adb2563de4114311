namespace Starlingrove.Engine.Injection;

/// <summary>A service the container initialises once every eager service exists, in binding order.</summary>
public interface IInitializeStep
{
    void Initialize();
}
