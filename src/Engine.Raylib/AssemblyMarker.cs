namespace Starlingrove.Engine.RaylibBackend; internal static class AssemblyMarker { }
