using System.Collections;
using Engine;

namespace Model;

/// <summary>First-run unpacking: the packaged files are copied into an emptied persistent folder, the list last.</summary>
public partial class GameManager
{
    private IEnumerator OnExtractResource()
    {
        loadState = 1;
        string persistent = FrameworkUtility.GetPersistentPath();
        string packaged = FrameworkUtility.GetStreamingAssetsPath();
        bool complete = ResetPersistentFolder(persistent);

        string sourceList = packaged + UpdateFileList.FileName;
        string targetList = persistent + UpdateFileList.FileName;
        Log.Info(sourceList);
        Log.Info(targetList);
        string[] lines;
        try
        {
            lines = File.ReadAllLines(sourceList);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The packaged file list {sourceList} could not be read: {e.Message}");
            lines = Array.Empty<string>();
            complete = false;
        }

        yield return new WaitForEndOfFrame();
        int count = 0;
        int total = lines.Length;
        foreach (string line in lines)
        {
            count++;
            string? path = UpdateFileList.PackagedPath(line);
            if (path == null)
                continue;
            string? target = UpdateFileList.LocalPathOf(persistent, path);
            if (target == null)
            {
                Log.Error($"Packaged file list entry \"{path}\" is not a safe relative path; it is skipped.");
                complete = false;
                continue;
            }

            string source = packaged + path;
            Log.Info("正在解包文件:>" + source);
            complete &= CopyReplacing(source, target);
            SetProgress((float)count / total);
            yield return new WaitForEndOfFrame();
        }

        // The list goes last: it marks the unpacking as done, so an unpacking cut short is redone at the next start.
        if (complete)
            CopyReplacing(sourceList, targetList);
        else
            Log.Error("Unpacking was incomplete; it will be redone at the next start.");

        yield return new WaitForSeconds(0.1f);
        StartCoroutine(Guarded(OnUpdateResource(), UpdateFailure.ReplyRefused));
    }

    /// <summary>
    /// Empties the framework's own folder; nothing outside it is ever removed. Something other than a plain folder in
    /// its place (a file, a link) is set aside under a "corrupt" name, with a warning, and a new folder is made.
    /// </summary>
    private static bool ResetPersistentFolder(string persistent)
    {
        try
        {
            string full = Path.GetFullPath(persistent).TrimEnd(Path.DirectorySeparatorChar);
            string dataRoot = Path.GetFullPath(Application.PersistentDataPath).TrimEnd(Path.DirectorySeparatorChar);
            bool ownFolder = Path.GetFileName(full) == FrameworkConst.FrameworkRoot.ToLowerInvariant()
                && full.StartsWith(dataRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal);
            if (!ownFolder)
            {
                Log.Error($"{full} is not the framework's folder under {dataRoot}; it is not wiped.");
                return false;
            }

            var entry = new FileInfo(full);
            if (entry.LinkTarget != null || entry.Exists)
                SetAside(full);
            else if (Directory.Exists(full))
                Directory.Delete(full, recursive: true);
            Directory.CreateDirectory(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The persistent folder {persistent} could not be emptied: {e.Message}");
            return false;
        }
    }

    private static void SetAside(string full)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'.'fff'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{full}.corrupt-{stamp}";
        for (int n = 2; Path.Exists(target); n++)
            target = $"{full}.corrupt-{stamp}-{n}";
        // Either moves a link itself, never what it points to.
        if (Directory.Exists(full))
            Directory.Move(full, target);
        else
            File.Move(full, target);
        Log.Warning($"{full} is not a folder; it was moved to {target} and a new folder is made.");
    }

    /// <summary>Copies through a temporary file and a rename, so the target is either the old file or the whole new one.</summary>
    private static bool CopyReplacing(string source, string target)
    {
        string temp = target + UpdateDownload.TempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Delete(temp); // never write through a link left in its place
            File.Copy(source, temp);
            File.Move(temp, target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{source} could not be unpacked: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }
}
