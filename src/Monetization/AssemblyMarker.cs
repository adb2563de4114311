namespace TamoSubmodules; internal static class AssemblyMarker { }
