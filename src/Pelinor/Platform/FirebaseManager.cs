namespace Pelinor.Managers;

/// <summary>The analytics and crash-log facade.</summary>
public static class FirebaseManager
{
    public static void CrashlyticsLog(string message) => Log.Info(message);

    public static void CrashlyticsLogException(Exception exception) => Log.Error(exception.ToString());

    public static void CrashlyticsCustomKey(string key, string value) => Log.Info($"{key} = {value}");
}
