using Quillet.Engine;

namespace Library.Extensions
{
    /// <summary>
    /// The app's file cache: relative names mapped onto the writable storage folder, the shipped read-only one and
    /// the built-in resources. Every check, read and delete stays inside the two storage folders; a path that
    /// leads out of them is refused with a log line.
    /// </summary>
    public static class StorageManager
    {
        const string Folder = "Storage";

        public static string ExternalLocation => Folders.Data + "/" + Folder + "/";
        public static string InternalLocation => Folders.StreamingAssets + "/" + Folder + "/";
        public const string ResourcesLocation = Folder + "/";

        /// <summary>The full path when <paramref name="path"/> lies inside one of the storage folders; else null.</summary>
        static string? Inside(string path) => InsideOf(path, ExternalLocation) ?? InsideOf(path, InternalLocation);

        static string? InsideOf(string path, string root)
        {
            if (string.IsNullOrEmpty(path)) return null;
            try
            {
                var full = Path.GetFullPath(path);
                var r = Path.GetFullPath(root);
                return full.StartsWith(r, StringComparison.Ordinal) && full.Length > r.Length ? full : null;
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
        }

        static bool FileInside(string path) => Inside(path) is { } full && File.Exists(full);

        /// <summary>Creates the folders before the last "/" of a path inside the writable storage folder.</summary>
        public static void TouchPath(string storageLocation)
        {
            int cut = storageLocation.LastIndexOf('/');
            if (cut <= 0) return;
            var folder = storageLocation[..cut] + "/x";
            if (InsideOf(folder, ExternalLocation) is not { } full) { Refused(storageLocation); return; }
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }

        /// <summary>Whether a file is at <paramref name="path"/> (when that is inside storage), or under the shipped or the writable folder.</summary>
        public static bool IsFileExist(string path) =>
            FileInside(path) || FileInside(InternalLocation + path) || FileInside(ExternalLocation + path);

        public static bool Write(string file, string data) => Write(file, new System.Text.UTF8Encoding(false).GetBytes(data));

        public static bool Write(string file, byte[] data)
        {
            if (InsideOf(ExternalLocation + file, ExternalLocation) is not { } full)
            {
                Refused(file);
                return false;
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllBytes(full, data);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Print($"Storage: {file} could not be written ({e.Message})");
                return false;
            }
        }

        public static string? ReadNow(string file, string? defaultData)
        {
            if (IsFileExist(ExternalLocation + file))
            {
                try { return File.ReadAllText(Inside(ExternalLocation + file)!); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Print($"Storage: {file} could not be read ({e.Message})");
                    return defaultData;
                }
            }
            var name = ResourcesLocation + "/" + file;
            int dot = name.LastIndexOf('.');
            if (dot > name.LastIndexOf('/')) name = name[..dot];
            var resources = new ConfinedFolder(Path.Combine(Runtime.Current!.AssetsFolder, "Resources"));
            foreach (var ext in new[] { ".txt", ".json", ".bytes" })
                if (resources.ReadText(name.Replace("//", "/") + ext) is { } text) return text;
            return defaultData;
        }

        public static string? GetFullPath(string file)
        {
            if (FileInside(ExternalLocation + file)) return Inside(ExternalLocation + file);
            if (FileInside(InternalLocation + file)) return Inside(InternalLocation + file);
            Log.Print(InternalLocation + file + " Doesn't exist");
            return null;
        }

        /// <summary>Deletes the files directly inside the writable storage folder; its sub-folders stay.</summary>
        public static void EraseEverything()
        {
            var root = Path.GetFullPath(ExternalLocation);
            if (!Directory.Exists(root)) return;
            foreach (var f in Directory.GetFiles(root))
            {
                try { File.Delete(f); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Print($"Storage: {f} could not be deleted ({e.Message})"); }
            }
        }

        /// <summary>Deletes a file of the writable storage folder, given as a path or relative to it; true when one was deleted.</summary>
        public static bool Delete(string filePath)
        {
            static string? Existing(string p) => InsideOf(p, ExternalLocation) is { } f && File.Exists(f) ? f : null;
            var target = Existing(filePath) ?? Existing(ExternalLocation + filePath);
            if (target == null)
            {
                if (File.Exists(filePath)) Refused(filePath);
                return false;
            }
            try { File.Delete(target); return true; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Print($"Storage: {filePath} could not be deleted ({e.Message})");
                return false;
            }
        }

        static void Refused(string path) => EngineLog.Warning($"Storage: \"{path}\" leads out of the storage folders; refused.");
    }
}
