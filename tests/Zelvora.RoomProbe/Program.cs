using Zelvora.RoomProbe;

// A rival player in a process of its own, for tests that kill it mid-race:
//   Zelvora.RoomProbe SERVER NAME
// joins a random room, answers the host's start handshake, prints "racing" once the race runs, then streams its
// picture until it is killed.
if (args.Length != 2 || !Uri.TryCreate(args[0], UriKind.Absolute, out var server))
{
    Console.Error.WriteLine("usage: Zelvora.RoomProbe SERVER NAME");
    return 2;
}
var rival = new Rival(server, args[1]);
rival.Client.Connect("v1.0");
bool asked = false, told = false;
var end = DateTime.UtcNow.AddMinutes(2);
while (DateTime.UtcNow < end)
{
    rival.Runtime.Tick(1f / 60f);
    if (!asked && rival.Client.insideLobby) asked = rival.Client.JoinRandomRoom(rival.Name);
    if (!told && rival.Racing)
    {
        told = true;
        Console.WriteLine("racing");
    }
    await Task.Delay(15);
}
return 0;
