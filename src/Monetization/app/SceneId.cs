/*
 * Numbers the scenes, with None as the zero default value.
 */
namespace TamoSubmodules.App;

public enum SceneId
{
    None = 0,
    Main = 1,
}
