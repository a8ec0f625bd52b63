namespace Quellmoor.Game;

public static partial class PrefKeys
{
    // A feature with many keys keeps them in its own PrefKeys.<Feature>.cs (its consts and a
    // <Feature>Rows() method) and lists that method here, one line each.
    private static PrefKey[][] Sections() =>
    [
        CoreRows(),
        CloudRows(),
        SpendRows(),
        TitleRows(),
        DayEventsRows(),
        ChapterRows(),
        MainMenuRows(),
        MenuPanelsRows(),
        SignInRows(),
        PauseRows(),
        GemLobbyRows(),
    ];
}
