/*
 * Logs the request, then asks the application to quit.
 */
namespace RumbleTown;

/// <summary>A Quit button.</summary>
public class MainMenu : Component
{
    public void QuitGame()
    {
        Log.Info("Quit!!");
        Application.Quit();
    }
}
