namespace Pelinor;

/// <summary>A dot that is green while the game is linked to the server and red while it is not.</summary>
public sealed class TestConnectivityRealTime : Component
{
    private Graphic? _myImage;

    public static Color Connected => new(0, 1, 0, 1);

    public static Color Disconnected => new(1, 0, 0, 1);

    protected override void OnStart()
    {
        _myImage = Node.Get<Graphic>();
        Tint(APIManager.IsConnected);
    }

    protected override void OnEnabled()
    {
        APIManager.OnGameGotConnected += GotConnected;
        APIManager.OnGameGotDisconnected += GotDisconnected;
    }

    protected override void OnDisabled()
    {
        APIManager.OnGameGotConnected -= GotConnected;
        APIManager.OnGameGotDisconnected -= GotDisconnected;
    }

    private void GotConnected() => Tint(true);

    private void GotDisconnected() => Tint(false);

    private void Tint(bool connected)
    {
        if (_myImage != null)
            _myImage.Color = connected ? Connected : Disconnected;
    }
}
