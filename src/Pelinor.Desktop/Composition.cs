using System.Reflection;
using Pelinor.Content.Art;
using Pelinor.Phone;

namespace Pelinor.Desktop;

/// <summary>Puts the game together with its content and the phone's stand-ins. Both hosts start it through here.</summary>
public static class Composition
{
    /// <summary>The assemblies whose statics belong to one run of the game.</summary>
    public static Assembly[] GameAssemblies => [typeof(PelinorGame).Assembly, typeof(PhoneServices).Assembly];

    /// <summary>Starts the game on an engine that is running.</summary>
    public static void StartGame(LaunchOptions options, IServerLink server)
    {
        Sprite.Library = SpriteLibrary.Svg;
        Device.Reachability = options.Offline ? Reachability.NotReachable : Reachability.LocalNetwork;
        PhoneServices.Provide(options.Link);
        Services.Provide(server);
        Services.Provide<IWebTransport>(server);
        LocalizationManager.RemotePath = $"{server.FilesAddress}/languages";
        DailyBackgroundDownloader.ServiceAddress = server.FilesAddress;
        RoadmapPortraitEventSO.GroupForTests = options.PortraitEventGroup;
        PelinorGame.Start(options.Development ? E_GameEnvironmentType.Development : E_GameEnvironmentType.Production);
    }
}
