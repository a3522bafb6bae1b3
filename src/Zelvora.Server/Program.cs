using Zelvora.Server.Hosting;

// Standalone: the host stops gracefully on SIGTERM and Ctrl+C.
var app = ZelvoraServer.Build(args);
await app.RunAsync();
