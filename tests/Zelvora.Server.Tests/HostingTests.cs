using Zelvora.Server.Hosting;

namespace Zelvora.Server.Tests;

public class HostingTests
{
    [Fact]
    public async Task A_server_on_port_zero_listens_on_loopback_and_answers_its_health_check()
    {
        var data = Directory.CreateTempSubdirectory("zelvora-server-");
        try
        {
            await using var server = await ZelvoraServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data.FullName });
            Assert.Equal("127.0.0.1", server.Address.Host);
            Assert.NotEqual(0, server.Address.Port);
            using var http = new HttpClient { BaseAddress = server.Address };
            var reply = await http.GetAsync("/health");
            Assert.True(reply.IsSuccessStatusCode);
            Assert.Equal("Healthy", await reply.Content.ReadAsStringAsync());
        }
        finally { data.Delete(true); }
    }
}
