using Starlingrove.Engine;

namespace TamoSubmodules.App;

/// <summary>A component for plain objects to run their routines on.</summary>
public sealed class GlobalCoroutinePlayer : Component;
