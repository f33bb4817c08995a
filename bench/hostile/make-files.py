#!/usr/bin/env python3
"""Hostile inputs just under each reader's size limit: saves of many tiny records (flat and nested arrays,
classes; a stream of as many records as a save may declare), JSON of many tiny entries and deep nesting. Written to the folder given."""
import json, os, struct, sys

out = sys.argv[1]
save_limit, text_limit, small_limit = 1024 * 1024, 256 * 1024, 64 * 1024


def header():
    return bytes([0]) + struct.pack('<iiii', 1, -1, 1, 0)


def flat_arrays(size):
    n = (size - 30) // 9
    body = bytearray(header() + bytes([0x10]) + struct.pack('<ii', 1, n))
    for k in range(n):
        body += bytes([0x10]) + struct.pack('<ii', k + 2, 0)
    return bytes(body + bytes([0x0B]))


def nested_arrays(size):
    n = (size - 30) // 9
    body = bytearray(header())
    for k in range(n):
        body += bytes([0x10]) + struct.pack('<ii', k + 1, 1)
    return bytes(body + bytes([0x0A, 0x0B]))


def many_classes(size):
    n = (size - 60) // 9
    body = bytearray(header() + bytes([0x10]) + struct.pack('<ii', 1, n + 1))
    body += bytes([0x04]) + struct.pack('<i', 2) + bytes([1]) + b'X' + struct.pack('<i', 0)
    for k in range(n):
        body += bytes([0x01]) + struct.pack('<ii', k + 3, 2)
    return bytes(body + bytes([0x0B]))


def json_entries(size):
    entries, length, i = [], 2, 0
    while length < size - 40:
        entry = f'"k{i}":{{"int":1}}'
        entries.append(entry)
        length += len(entry) + 1
        i += 1
    return ('{' + ','.join(entries) + '}').encode()


def many_strings(count):
    body = bytearray(header())
    for k in range(count):
        body += bytes([0x06]) + struct.pack('<i', k + 1) + bytes([1]) + b's'
    return bytes(body + bytes([0x0B]))


def json_deep(size):
    n = (size - 2) // 2
    return ('[' * n + ']' * n).encode()


def json_numbers(size):
    return ('[' + ','.join(['0'] * ((size - 2) // 2)) + ']').encode()


files = {
    'save-flat-arrays.dat': flat_arrays(save_limit),
    'save-nested-arrays.dat': nested_arrays(save_limit),
    'save-many-classes.dat': many_classes(save_limit),
    'save-records-at-limit.dat': many_strings(32 * 1024 - 3),
    'config-entries.json': json_entries(text_limit),
    'config-deep.json': json_deep(text_limit),
    'config-numbers.json': json_numbers(text_limit),
    'notification-numbers.json': json_numbers(small_limit),
    'notification-deep.json': json_deep(small_limit),
    'settings-entries.json': json_entries(small_limit),
    'settings-few-past-limit.json': ('{"k":{"int":[' + ','.join(['0'] * 1100) + ']}}').encode(),
    'statistics-numbers.json': json_numbers(small_limit),
    'window-numbers.json': json_numbers(small_limit),
}
os.makedirs(out, exist_ok=True)
for name, data in files.items():
    with open(os.path.join(out, name), 'wb') as f:
        f.write(data)
    print(f'{name} {len(data)}')
