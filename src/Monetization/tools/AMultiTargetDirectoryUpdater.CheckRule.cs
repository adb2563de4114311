/*
 * Describes the service files expected in one store's folder and acts on their absence. One step
 * moves a listed file from the destination into the store folder, the other reports what the store
 * folder lacks. Filling has to come before checking, or a file still waiting in the destination
 * would count as missing.
 */
using TamoSubmodules.App;

namespace TamoSubmodules.Tools;

public abstract partial class AMultiTargetDirectoryUpdater
{
    /// <summary>Files one store's folder should hold; a missing one warns or stops the update.</summary>
    public sealed class CheckRule
    {
        public readonly StoreId storeId;
        /// <summary>
        /// The caller's list is kept by reference, so later changes to it show up here.
        /// </summary>
        public readonly IReadOnlyList<string> fileNames;
        public readonly bool stopIfNotExist;

        public CheckRule(StoreId storeId, IReadOnlyList<string> fileNames, bool stopIfNotExist)
        {
            ArgumentNullException.ThrowIfNull(fileNames);
            this.storeId = storeId;
            this.fileNames = fileNames;
            this.stopIfNotExist = stopIfNotExist;
        }

        /// <summary>
        /// Shared with the preflight check, so both report a missing file in the same words.
        /// </summary>
        internal static InvalidOperationException Missing(string name) => new("You miss '" + name + "' it necceserily!");

        /// <summary>Moves a service file dropped by hand into the destination back into the store folder.</summary>
        internal void CheckAndFill(string dirSrcPath, string dirDstPath, AssetsSandbox sandbox, Action<string> log)
        {
            foreach (var name in fileNames)
            {
                var src = sandbox.Full(dirSrcPath + "/" + name);
                var dst = sandbox.Full(dirDstPath + "/" + name);
                // A copy already in the store folder wins, and the one in the destination stays
                // where it is.
                if (File.Exists(src) || !File.Exists(dst))
                {
                    continue;
                }

                // A listed name may contain sub-folders, and File.Move does not create them.
                Directory.CreateDirectory(Path.GetDirectoryName(src)!);
                File.Move(dst, src);
                log("file '" + name + "' was moved into '" + LastSegment(dirSrcPath) + "' folder.");
            }
        }

        internal void CheckBeforeBuild(string dirSrcPath, AssetsSandbox sandbox, Action<string> log, Action<string> warn)
        {
            foreach (var name in fileNames)
            {
                if (File.Exists(sandbox.Full(dirSrcPath + "/" + name)))
                {
                    continue;
                }

                // A strict rule ends at its first missing file; otherwise each missing file gets
                // its own warning.
                if (stopIfNotExist)
                {
                    throw Missing(name);
                }

                warn("Are you miss '" + name + "'? Please put it into '" + dirSrcPath + "'");
            }
        }

        private static string LastSegment(string path)
        {
            // The trailing slash goes first, or the result would be empty: "Assets/Stores/A/"
            // gives "A".
            var trimmed = path.TrimEnd('/');
            return trimmed[(trimmed.LastIndexOf('/') + 1)..];
        }
    }
}
