namespace Tessar.Platform.Services;

/// <summary>The app as the outside services know it: the default app's name and the application identifier.</summary>
public sealed record ServiceApp(string Name, string ApplicationId);
