using RumbleTown.Platform.Core;
using RumbleTown.Platform.Data;

namespace RumbleTown.SaveLoop;

/// <summary>
/// Saves both records over and over in the data folder named by its first argument, until it is killed: the crash
/// test kills it at random points and checks that the files still load.
/// </summary>
public static class SaveLoopProgram
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            ConsoleOut.WriteLine("usage: RumbleTown.SaveLoop DATA_DIR");
            return 2;
        }

        Log.ConsoleEnabled = false;
        AppData.Configure("rumble-town", args[0], null);
        var damaged = Log.Lines.Count(l => l.Level == LogLevel.Error);
        GameDataManager.AddCoins(1);

        // The first save must be on disk before the test may kill us.
        SaveWriter.WaitUntilWritten();
        ConsoleOut.WriteLine(damaged == 0 ? "saving" : "found damage");
        for (var i = 0; ; i++)
        {
            GameDataManager.AddCoins(1);
            var bought = GameDataManager.GetAllPurchasedCharacter();
            if (bought.Count > 50)
            {
                bought.Clear();
            }

            GameDataManager.AddPurchasedCharacter(i % 7);
        }
    }
}
