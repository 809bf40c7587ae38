using RumbleTown.Platform.Data;

namespace RumbleTown.PrefsWriter;

/// <summary>
/// Writes the preferences file over and over until it is killed; the store tests kill it at random moments and check
/// that what is left on disk always loads.
/// </summary>
public static class PrefsWriterProgram
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            return 2;
        }

        RumbleTown.Platform.Core.Log.ConsoleEnabled = false;
        var store = new PreferencesStore(args[0]);
        for (var i = 0; ; i++)
        {
            store.SetInt("counter", i);
            store.SetString("padding", new string((char)('a' + (i % 26)), 2000 + (i % 3000)));
            store.SetFloat("f", i * 0.5f);
            store.Flush();
            if (i == 0)
            {
                // The first file must be on disk before the test may kill us.
                SaveWriter.WaitUntilWritten();
                RumbleTown.Platform.Core.ConsoleOut.WriteLine("started");
            }
        }
    }
}
