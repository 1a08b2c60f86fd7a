using System.Collections;
using Engine;

namespace Model;

/// <summary>
/// The check of later starts: the unpacked archives are checked against their digests (off the main thread) and
/// damaged ones unpacked again from the packaged copy before the update runs.
/// </summary>
public partial class GameManager
{
    private IEnumerator OnCheckResource()
    {
        string persistent = FrameworkUtility.GetPersistentPath();
        string packaged = FrameworkUtility.GetStreamingAssetsPath();
        var run = Task.Run(() => UnpackedFileCheck.Run(persistent, packaged));
        yield return new WaitUntil(() => run.IsCompleted);
        var check = run.GetAwaiter().GetResult();
        if (check.Unrepairable.Count == 0)
        {
            StartCoroutine(Guarded(OnUpdateResource(), UpdateFailure.ReplyRefused));
            yield break;
        }

        string damaged = string.Join(", ", check.Unrepairable);
        if (GameTools.IsNetworkReachable() && UpdateAddress() != null)
        {
            // The update fetches every file whose digest differs from the server's list, the damaged ones included.
            Log.Warning($"Damaged files the packaged copy cannot replace ({damaged}) are left to the update.");
            StartCoroutine(Guarded(OnUpdateResource(), UpdateFailure.ReplyRefused));
        }
        else if (InstalledListDiffersFromPackaged(persistent, packaged))
        {
            // An update installed newer files than the packaged ones: go back to the packaged release as a whole.
            Log.Warning($"Damaged updated files ({damaged}); the packaged files are unpacked again.");
            TryDelete(persistent + UpdateFileList.FileName);
            StartCoroutine(Guarded(OnExtractResource(), UpdateFailure.DataDamaged));
        }
        else
        {
            OnUpdateFailed($"Damaged files whose packaged copy is damaged too: {damaged}.", UpdateFailure.DataBroken);
        }
    }

    private static Uri? UpdateAddress() =>
        UpdateFileList.BaseAddress(EngineRuntime.Current.Settings.GetString(FrameworkConst.UpdateBaseUrlSetting, ""));

    private static bool InstalledListDiffersFromPackaged(string persistent, string packaged)
    {
        try
        {
            return !File.ReadAllBytes(persistent + UpdateFileList.FileName).AsSpan().SequenceEqual(File.ReadAllBytes(packaged + UpdateFileList.FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The file lists cannot be compared: {e.Message}");
            return false;
        }
    }
}
