namespace Starlingrove.Game; internal static class AssemblyMarker { }
