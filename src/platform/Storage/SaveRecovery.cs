namespace Quenvale.Platform.Storage;

/// <summary>Finds the best save in a folder at start-up: save.json, else its backup; a damaged file is set aside, never lost.</summary>
internal static class SaveRecovery
{
    private enum Outcome
    {
        Missing,
        Loaded,
        Damaged,
    }

    public static (List<KeyValuePair<string, StoredValue>> Entries, SaveNotice? Notice) Load(string folder, Action<string> log)
    {
        var savePath = Path.Combine(folder, SaveFile.FileName);
        var backupPath = savePath + SaveFile.BackupSuffix;

        var save = Read(savePath, log, out var entries);
        if (save == Outcome.Loaded)
        {
            return (entries, null);
        }

        if (save == Outcome.Damaged)
        {
            SetAside(savePath, log);
        }

        var backup = Read(backupPath, log, out entries);
        if (backup == Outcome.Loaded)
        {
            // With save.json simply gone, the game was stopped between the two renames of a write; the backup is
            // the save from one commit earlier and the player has nothing to be told.
            log(save == Outcome.Damaged
                ? $"Loaded the backup {backupPath} in place of the damaged save."
                : $"No {SaveFile.FileName} in {folder}; loaded the backup {backupPath}.");
            return (entries, save == Outcome.Damaged ? SaveNotice.RestoredFromBackup : null);
        }

        if (backup == Outcome.Damaged)
        {
            SetAside(backupPath, log);
        }

        var anythingLost = save == Outcome.Damaged || backup == Outcome.Damaged;
        if (anythingLost)
        {
            log($"No readable save in {folder}; starting with no progress.");
        }

        return ([], anythingLost ? SaveNotice.StartedAfresh : null);
    }

    private static Outcome Read(string path, Action<string> log, out List<KeyValuePair<string, StoredValue>> entries)
    {
        entries = [];
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Outcome.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"{path} could not be read ({e.Message}).");
            return Outcome.Damaged;
        }

        if (!SaveCodec.TryDecode(bytes, out entries, out var ignored))
        {
            return Outcome.Damaged;
        }

        if (ignored > 0)
        {
            log($"{path}: ignored {ignored} value(s) that are not a number or text.");
        }

        return Outcome.Loaded;
    }

    /// <summary>Renames a damaged file to the first free name.damaged-N, so no earlier damaged copy is ever replaced.</summary>
    private static void SetAside(string path, Action<string> log)
    {
        for (var n = 1; ; n++)
        {
            var target = path + SaveFile.DamagedSuffix + n;
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(path, target, overwrite: false);
                log($"{path} was damaged and has been kept as {target}.");
                return;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken between the check and the rename; try the next number.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"{path} is damaged and could not be set aside ({e.Message}).");
                return;
            }
        }
    }
}
