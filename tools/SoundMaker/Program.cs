/*
 * Command line of the sound tool: it reads the two folder options, runs SoundBatch on their full
 * paths, and returns its 0 or 1 as the exit code. The default folders are relative to the working
 * directory.
 */
using System.CommandLine;
using Starlingrove.Tools.SoundMaker;

var source = new Option<DirectoryInfo>("--source")
{
    Description = "Folder searched recursively for effect parameter and music note files (.json)",
    DefaultValueFactory = _ => new DirectoryInfo("art/Sound"),
};
var output = new Option<DirectoryInfo>("--out")
{
    Description = "Folder that receives the .qoa files, mirroring the source layout",
    DefaultValueFactory = _ => new DirectoryInfo("content/Sound"),
};

var root = new RootCommand("Synthesises the game's sound effects and renders its music to QOA files.") { source, output };
root.SetAction(parsed => new SoundBatch(Console.Out, Console.Error).Run(parsed.GetValue(source)!.FullName, parsed.GetValue(output)!.FullName));
return root.Parse(args).Invoke();
