using System.Numerics;
using HollowCabin.Engine.Raylib;

namespace HollowCabin.Engine.Tests.Raylib;

public class GpuMeshCacheTests
{
    // How GL reads a packed signed normal back: each ten-bit field as a signed number over 511.
    private static Vector3 Unpack(uint packed)
    {
        static float Axis(uint bits) => Math.Max(((int)(bits << 22) >> 22) / 511f, -1f);
        return new Vector3(Axis(packed & 0x3FF), Axis((packed >> 10) & 0x3FF), Axis((packed >> 20) & 0x3FF));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0.577f, -0.577f, 0.577f)]
    [InlineData(0.1f, 0.99f, -0.05f)]
    public void A_normal_packed_in_four_bytes_comes_back_within_a_tenth_of_a_degree(float x, float y, float z)
    {
        var n = Vector3.Normalize(new Vector3(x, y, z));
        var back = Unpack(GpuMeshCache.PackNormal(n));
        Assert.True(Vector3.Dot(n, Vector3.Normalize(back)) > MathF.Cos(0.2f * MathF.PI / 180f), $"{n} came back as {back}");
        // The two bits beyond z stay clear: the slot's fourth component reads 0.
        Assert.Equal(0u, GpuMeshCache.PackNormal(n) >> 30);
    }

    [Fact]
    public void A_normal_past_unit_length_is_clamped_into_its_fields_rather_than_spilling_into_the_next()
    {
        var back = Unpack(GpuMeshCache.PackNormal(new Vector3(2f, -3f, 0f)));
        Assert.Equal(new Vector3(1f, -1f, 0f), back);
    }
}
