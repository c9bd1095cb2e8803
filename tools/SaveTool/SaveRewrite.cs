/*
 * Points the game's static state (data path, log writers, GameManager fields) at a folder of
 * saves, then takes settings, version and slots 1 to 3 in turn. Present passes over a missing
 * file, the game's loader reads one that exists, and Rewrite or Untouched reports the outcome and
 * returns 0 or 1 for the problem count. Because that state is static, two calls of Run must not
 * overlap in one process.
 */
using Burrower.Game;
using Burrower.Host;
using Version = Burrower.Game.Version;

namespace Burrower.SaveTool;

/// <summary>
/// Loads each save file present in a folder through the game's own <see cref="SaveManager"/>, as
/// start-up does, and writes back each one that loaded through the game's writer. Unreadable files
/// are left untouched and missing ones are not created.
/// </summary>
public static class SaveRewrite
{
    /// <returns>0 when every file present was loaded and written back, else 1.</returns>
    public static int Run(string dir, TextWriter output, TextWriter errors)
    {
        TextWriter logOut = Log.Out, logErr = Log.Err;
        Log.Out = output;
        Log.Err = errors;
        // Comes before the SaveManager is created and its paths are used, so that they refer to
        // this folder.
        Application.SetPersistentDataPath(Path.GetFullPath(dir));
        try
        {
            var sm = new SaveManager();
            GameManager.sm = sm;
            GameManager.slots = new Slots();
            GameManager.settings = new SettingsData();
            // A missing file adds nothing and an unreadable or unwritable one adds 1, so two good
            // files and one unreadable slot give 1 and Run returns 1.
            int problems = 0;

            if (Present(SaveManager.SettingsPath, "settings.dat", output))
            {
                if (sm.TryLoadSettings(out SettingsData settings))
                {
                    // SaveSettings takes no argument, so the loaded settings must be in
                    // GameManager before it is called.
                    GameManager.settings = settings;
                    problems += Rewrite("settings.dat", sm.SaveSettings, output, errors);
                }
                else problems += Untouched("settings.dat", output);
            }

            if (Present(SaveManager.VersionPath, "version.dat", output))
            {
                if (sm.TryLoadVersion(out Version version))
                    problems += Rewrite("version.dat", () => SaveFile.Write(SaveManager.VersionPath, SaveLayouts.Version, version), output, errors);
                else problems += Untouched("version.dat", output);
            }

            for (int i = 1; i <= 3; i++)
            {
                string name = "slot" + i + ".dat";
                if (!Present(SaveManager.SlotPath(i), name, output)) continue;
                SlotData? slot = sm.LoadSlot(i);
                if (slot is null)
                {
                    problems += Untouched(name, output);
                    continue;
                }
                GameManager.slots.slots[i] = slot;
                // A for loop shares one i among its lambdas; this copy fixes the slot number for
                // the one made here.
                int slotNumber = i;
                problems += Rewrite(name, () => sm.SaveSlot(slotNumber), output, errors);
            }

            return problems == 0 ? 0 : 1;
        }
        finally
        {
            // Runs even when a load throws, because the path and log writers are static and
            // outlive this call.
            Application.SetPersistentDataPath(null);
            Log.Out = logOut;
            Log.Err = logErr;
        }
    }

    private static bool Present(string path, string name, TextWriter output)
    {
        if (File.Exists(path)) return true;
        output.WriteLine(name + ": missing");
        return false;
    }

    private static int Rewrite(string name, Action write, TextWriter output, TextWriter errors)
    {
        // A failed write becomes a count of 1 instead of an exception, so the remaining files
        // still get their turn.
        try
        {
            write();
            output.WriteLine(name + ": rewritten");
            return 0;
        }
        catch (Exception e)
        {
            errors.WriteLine(name + ": could not be written: " + e.Message);
            return 1;
        }
    }

    private static int Untouched(string name, TextWriter output)
    {
        output.WriteLine(name + ": unreadable, left untouched");
        return 1;
    }
}
